using Corvale.Engine;

namespace CorvaleGame.Gameplay;

/// <summary>The arrow of a static function gear that shows one of the directions it acts in.</summary>
public struct AffectDirectionIndicator
{
    public AffectDirection direction;
    public SceneObject indicator;

    public AffectDirectionIndicator(AffectDirection direction, SceneObject indicator)
    {
        this.direction = direction;
        this.indicator = indicator;
    }

    public readonly void Deconstruct(out AffectDirection direction, out SceneObject indicator)
    {
        direction = this.direction;
        indicator = this.indicator;
    }
}
