namespace Corvale.Engine.Resources;

/// <summary>A text resource (a ".json" or ".txt" file); <see cref="Name"/> is its file name without extension.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, string text)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Text = text ?? throw new ArgumentNullException(nameof(text));
    }

    public string Name { get; }

    public string Text { get; }

    public override string ToString() => Text;
}
