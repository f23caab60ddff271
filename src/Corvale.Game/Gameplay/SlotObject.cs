using Corvale.Engine;

namespace CorvaleGame.Gameplay;

/// <summary>Marks one of the 24 cell objects of the board; the grid finds the cells by it.</summary>
public class SlotObject : Component
{
}
