/*
 * Builds a small battle scene by hand around one BaseWall and its WallHealer, and offers shortcuts
 * for hitting the wall, clicking repair and reading what the player would see. The constructor
 * goes from the shared game objects to the wall's parts, then the healer's parts, and only then
 * sets up and registers the wall. Hits and clicks act at once, while time passes only when a test
 * steps Driver. Static game state is reset on the way in and on the way out, so a field must be
 * disposed before the next one is built.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Physics;
using Corvale.Engine.Rendering;
using Corvale.Engine.Testing;
using Corvale.Engine.UI;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup;

namespace Corvale.Game.Tests.Gameplay.Battle.Walls;

/// <summary>
/// A castle wall of 1000 hit points on an empty field, with three boxes, its three looks (broken up to a third,
/// cracked up to two thirds, intact above), its shattered picture and its repair offer; the level is in battle.
/// Without the castle's damage reduction, so that a hit takes exactly its damage.
/// </summary>
internal sealed class WallField : IDisposable
{
    public const int MaxHp = 1000;

    /// <summary>
    /// Three distinct centres, the middle one half a unit higher, so that each box yields its own
    /// hit position. With a width of 1.5 the boxes leave gaps of 0.5 between them.
    /// </summary>
    public static readonly Vector2[] BoxOffsets = [new(-2f, 0f), new(0f, 0.5f), new(2f, 0f)];

    public WallField()
    {
        // Driver comes from a property initialiser and so already exists here. The reset has to
        // precede the registry and controller below, or it would come after their set-up instead
        // of clearing what an earlier test left.
        GameStatics.Reset();
        var scene = Driver.Scene;
        Registry = scene.CreateObject("Unit Registry").AddComponent<UnitRegistry>();
        Controller = scene.CreateObject("Game Controller").AddComponent<GameController>();
        scene.CreateObject("Game Manager").AddComponent<GameManager>();
        Controller.ChangeState(CommonGameState.Battle);

        var root = scene.CreateObject("Player Wall");
        root.Transform.Position = new Vector3(0f, -4f, 0f);
        foreach (var offset in BoxOffsets)
        {
            var box = root.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(1.5f, 1f);
            box.Offset = offset;
        }

        Wall = root.AddComponent<BaseWall>();
        Wall.hitPositionOffset = new Vector2(0f, 0.25f);
        var look = scene.CreateObject("Look", root.Transform);
        Wall.wallRenderChanger = look.AddComponent<WallRenderChanger>();
        Wall.wallRenderChanger.spriteRenderer = look.AddComponent<SpriteRenderer>();
        // Each number is the highest fraction its look still covers. The sprite names matter too,
        // since Look returns them and the tests compare them.
        Wall.wallRenderChanger.spriteChangeByHps =
        [
            new SpriteChangeByHp(Sprite("Intact"), 1f, Vector3.One, Vector3.Zero),
            new SpriteChangeByHp(Sprite("Cracked"), 2f / 3f, Vector3.One, Vector3.Zero),
            new SpriteChangeByHp(Sprite("Broken"), 1f / 3f, Vector3.One, Vector3.Zero),
        ];
        Wall.shattered = scene.CreateObject("Shattered", root.Transform);
        Wall.shattered.SetActive(false);
        Wall.currentHpText = scene.CreateUiObject("Hp", root.Transform).AddComponent<Text>();

        Healer = root.AddComponent<WallHealer>();
        Healer.owner = Wall;
        Healer.repairButton = scene.CreateUiObject("Repair", root.Transform).AddComponent<Button>();
        Healer.immunityText = scene.CreateUiObject("Immunity", root.Transform).AddComponent<Text>();
        Healer.adIcon = scene.CreateObject("Advert", Healer.repairButton.Transform);
        Healer.immuneShield = scene.CreateObject("Shield", root.Transform);
        // Hidden from the start, so a test that finds the shield active knows the healer turned it
        // on.
        Healer.immuneShield.SetActive(false);

        // Runs after the wall's and the healer's references are filled in. The stats go in before
        // the hit points, and UpdateHp follows the direct assignment so that text and look agree
        // with 1000 before the wall is registered.
        Wall.Init();
        Wall.SetSide(Side.Player);
        Wall.SetData(new UnitData { unitType = UnitType.CastleWall },
            new Dictionary<Stat, float> { [Stat.Hp] = MaxHp, [Stat.KnockbackResistance] = 100 });
        Wall.Hp = MaxHp;
        Wall.UpdateHp();
        Wall.RegisterWall();
        // Lets one frame pass, so tests begin with a scene that has already been updated once.
        Driver.Step();
    }

    public GameDriver Driver { get; } = new();

    public UnitRegistry Registry { get; }

    public GameController Controller { get; }

    public BaseWall Wall { get; }

    public WallHealer Healer { get; }

    public string Look => Wall.wallRenderChanger!.spriteRenderer!.Sprite!.Name;

    public bool OfferShown => Healer.repairButton!.SceneObject.ActiveSelf;

    public void Dispose()
    {
        // The driver goes first, so that anything its teardown still writes to static state is
        // cleared by the reset after it.
        Driver.Dispose();
        GameStatics.Reset();
    }

    /// <summary>A hit of <paramref name="damage"/> hit points.</summary>
    public void Hit(int damage) => Wall.ReceiveDamage(new DamageInfo { attacker = Wall, dmg = damage, damageType = DamageType.BasicAttack });

    /// <summary>
    /// Raises the click event directly instead of sending pointer input, so a test can also deliver
    /// a click after the button has been hidden.
    /// </summary>
    public void ClickRepair() => Healer.repairButton!.OnClick.Invoke();

    private static Sprite Sprite(string name) => new(new Texture(1, 1), new Rect(0f, 0f, 1f, 1f), Vector2.Zero, name: name);
}
