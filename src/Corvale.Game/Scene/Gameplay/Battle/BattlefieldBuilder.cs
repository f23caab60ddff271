using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Physics;
using Corvale.Engine.Rendering;
using Corvale.Engine.UI;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.Gameplay.Battle;

/// <summary>
/// The battlefield above the board: the ground on the battlefield canvas, the enemy fortress under the top bar, the
/// castle wall just above the board with its three gates, its hit points and its repair, and the holder the units fight
/// under. The wall is a world object standing at an anchor of the level screen, so it follows the board when the layout
/// slides for battle; its readings and repair button sit on that anchor.
/// </summary>
public static class BattlefieldBuilder
{
    /// <summary>Height of the top bar over the battlefield, in design pixels.</summary>
    public const float TopBarHeight = 160f;

    public const float FortressHeight = 220f;
    public const float CastleWallHeight = 240f;

    /// <summary>The wall's centre above the board's top edge.</summary>
    public const float WallAboveBoard = CastleWallHeight / 2f + 10f;

    /// <summary>Where troops walk out: the foot of each gate, below the wall's centre.</summary>
    public const float GateY = -60f;

    // Each gate's stretch of the wall that attackers strike, in world units.
    private const float WallBoxWidth = 3.4f;

    public static Battlefield Build(Ui battlefieldCanvas, Ui levelHud, float boardTop)
    {
        var ground = battlefieldCanvas.Child("Ground").Stretch().Image(SpriteCatalog.Battlefield(1), Palette.ToColor(Palette.Grass));
        var view = battlefieldCanvas.Add<BattlefieldView>();
        view.ground = ground.Object.GetComponent<Image>();
        view.fieldLooks = [Load(SpriteCatalog.Battlefield(1)), Load(SpriteCatalog.Battlefield(2))];
        view.fortressLooks = [Looks("Pig"), Looks("Sand")];

        var topWall = levelHud.Child("Top Wall")
            .Anchors(GameHelper.TopMiddleAnchor).Pivot(0.5f, 0.5f).At(0f, -TopBarHeight - FortressHeight / 2f)
            .Size(Screen.DesignWidth, FortressHeight);
        var wallAnchor = levelHud.Child("Wall Anchor")
            .Anchors(GameHelper.BottomMiddleAnchor).Pivot(0.5f, 0.5f).At(0f, boardTop + WallAboveBoard)
            .Size(Screen.DesignWidth, CastleWallHeight);

        var fortress = WorldSprite("Enemy Fortress", ToWorld(Screen.DesignHeight - TopBarHeight - FortressHeight / 2f), SortingOrders.Fortress);
        view.fortress = fortress.GetComponent<SpriteRenderer>();
        view.ShowLook(0);

        var wallLooks = new Sprite?[SpriteCatalog.WallLooks.Length];
        for (var i = 0; i < wallLooks.Length; i++) wallLooks[i] = Load(SpriteCatalog.CastleWall(SpriteCatalog.WallLooks[i]));
        var wall = Scene.Current!.CreateObject("Castle Wall");
        wall.Transform.LocalPosition = new Vector3(0f, ToWorld(boardTop + WallAboveBoard), 0f);
        // The look sits on a child: the look changer places its renderer per look, and the wall must not move.
        var look = WorldSprite("Look", 0f, SortingOrders.CastleWall, wall.Transform);
        var wallRenderer = look.GetComponent<SpriteRenderer>()!;
        wallRenderer.Sprite = wallLooks[0];
        var shattered = WorldSprite("Shattered", 0f, SortingOrders.CastleWall, wall.Transform);
        shattered.GetComponent<SpriteRenderer>()!.Sprite = wallLooks[^1];
        shattered.SetActive(false);
        var gates = new Transform[SpriteCatalog.CastleGateX.Length];
        for (var i = 0; i < gates.Length; i++)
        {
            var gate = Scene.Current!.CreateObject($"Gate {i}", wall.Transform);
            gate.Transform.LocalPosition = new Vector3(DesignX(SpriteCatalog.CastleGateX[i]), GateY / Screen.DesignPixelsPerUnit, 0f);
            gates[i] = gate.Transform;
            AddBox(wall, new Vector2(DesignX(SpriteCatalog.CastleGateX[i]), 0f), new Vector2(WallBoxWidth, CastleWallHeight / 2f / Screen.DesignPixelsPerUnit));
        }

        var playerWall = wall.AddComponent<BaseWall>();
        (playerWall.gate1, playerWall.gate2, playerWall.gate3) = (gates[0], gates[1], gates[2]);
        playerWall.shattered = shattered;
        playerWall.wallRenderChanger = look.AddComponent<WallRenderChanger>();
        playerWall.wallRenderChanger.spriteRenderer = wallRenderer;
        playerWall.wallRenderChanger.spriteChangeByHps =
        [
            new SpriteChangeByHp(wallLooks[0], 1f, Vector3.One, Vector3.Zero),
            new SpriteChangeByHp(wallLooks[1], 2f / 3f, Vector3.One, Vector3.Zero),
            new SpriteChangeByHp(wallLooks[2], 1f / 3f, Vector3.One, Vector3.Zero),
        ];

        var healer = CastleWallHudBuilder.Build(playerWall, wallAnchor);

        var enemyWall = FortressWall(fortress);
        var holder = Scene.Current!.CreateObject("Battle Holder");
        return new Battlefield(view, holder, wall, wallRenderer, wallLooks, gates, fortress, wallAnchor.Rect, topWall.Rect, playerWall, enemyWall, healer);
    }

    // Design pixels from the bottom of the screen to world units from its centre.
    private static float ToWorld(float designY) => (designY - Screen.DesignHeight / 2f) / Screen.DesignPixelsPerUnit;

    // Design pixels across the screen to world units from its centre.
    private static float DesignX(float designX) => (designX - Screen.DesignWidth / 2f) / Screen.DesignPixelsPerUnit;

    // The fortress is hit along its foot and sends its waves out of its one gate there.
    private static BaseWall FortressWall(SceneObject fortress)
    {
        var footY = -FortressHeight / 2f / Screen.DesignPixelsPerUnit;
        var gate = Scene.Current!.CreateObject("Gate", fortress.Transform);
        gate.Transform.LocalPosition = new Vector3(0f, footY, 0f);
        AddBox(fortress, new Vector2(0f, footY / 2f), new Vector2(Screen.DesignWidth * 0.6f / Screen.DesignPixelsPerUnit, FortressHeight / 2f / Screen.DesignPixelsPerUnit));
        var wall = fortress.AddComponent<BaseWall>();
        wall.gate2 = gate.Transform;
        return wall;
    }

    private static void AddBox(SceneObject owner, Vector2 offset, Vector2 size)
    {
        var box = owner.AddComponent<BoxCollider2D>();
        box.Offset = offset;
        box.Size = size;
    }

    private static SceneObject WorldSprite(string name, float y, int sortingOrder, Transform? parent = null)
    {
        var obj = Scene.Current!.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(0f, y, 0f);
        obj.AddComponent<SpriteRenderer>().SortingOrder = sortingOrder;
        return obj;
    }

    private static Sprite?[] Looks(string kind)
    {
        var looks = new Sprite?[SpriteCatalog.FortressLooks.Length];
        for (var i = 0; i < looks.Length; i++) looks[i] = Load(SpriteCatalog.Fortress(kind, SpriteCatalog.FortressLooks[i]));
        return looks;
    }

    private static Sprite? Load(string path) => ResourceController.Load<Sprite>(path);
}
