namespace CorvaleGame;

/// <summary>The sound table: which clip, volume and kind each <see cref="SoundName"/> plays. Lookups take the first match.</summary>
public sealed class SoundData
{
    public List<SoundElement> soundElements = new();

    public SoundElement? Find(SoundName soundName)
    {
        foreach (var element in soundElements)
        {
            if (element.soundName == soundName)
            {
                return element;
            }
        }
        return null;
    }

    /// <summary>Adds an element of kind Sound, volume 1 and no clip for every name below Count that has none yet, then sorts.</summary>
    public void AddAll()
    {
        for (var value = 0; value < (int)SoundName.Count; value++)
        {
            var name = (SoundName)value;
            if (Find(name) is null)
            {
                soundElements.Add(new SoundElement { soundName = name, audioType = AudioType.Sound, volume = 1f });
            }
        }
        Sort();
    }

    /// <summary>Orders the table by kind, then by name.</summary>
    public void Sort()
    {
        var sorted = soundElements.OrderBy(e => e.audioType).ThenBy(e => e.soundName).ToList();
        soundElements.Clear();
        soundElements.AddRange(sorted);
    }
}
