using Corvale.Engine.Input;

namespace CorvaleGame.Gameplay;

/// <summary>The callbacks of the "Touches" action map, one pair per touch: its press action and its position action.</summary>
public interface ITouchesActions
{
    void OnTouch0(TouchContext context);

    void OnTouch0_Position(TouchContext context);

    void OnTouch1(TouchContext context);

    void OnTouch1_Position(TouchContext context);

    void OnTouch2(TouchContext context);

    void OnTouch2_Position(TouchContext context);
}
