namespace Corvale.Engine.Input;

/// <summary>Where pointer input comes from: the window's mouse, or a test's injected touches.</summary>
public interface IInputSource
{
    /// <summary>Called once per frame in the input phase; reports every pointer's state in <paramref name="frame"/>.</summary>
    void Poll(InputFrame frame);
}
