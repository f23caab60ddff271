/*
 * Tells listeners through one flag whether HP bars should show.
 */
namespace CorvaleGame;

public sealed class CheatChangeHpBarDisplayEvent : EventData
{
    public readonly bool ShowHpBar;

    public CheatChangeHpBarDisplayEvent(bool show) => ShowHpBar = show;
}
