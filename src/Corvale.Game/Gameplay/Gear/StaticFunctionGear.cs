namespace CorvaleGame.Gameplay;

/// <summary>A function gear without production: it points at some of its neighbours and acts on them.</summary>
public class StaticFunctionGear : BaseGear
{
    public AffectDirection AffectDirection { get; private set; }
}
