/*
 * Builds two interfaces, each on its own canvas: the showcase's header with a list, and the
 * benchmark's labels with a list that scrolls itself. Both get their list from BuildList, which
 * returns the ScrollRect so that the caller can drive it. The header's buttons work through click
 * handlers that keep their state in captured locals and animate through tweens. Each tween is
 * tagged with a target, and that tag is what lets a handler stop the running one before it starts
 * the next.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.Text;
using Corvale.Engine.Tweening;
using Corvale.Engine.UI;
using static Corvale.App.Demo.DemoUiKit;

namespace Corvale.App.Demo;

/// <summary>The showcase's user interface: a panel of rich text, buttons that answer, a filling bar and a scrolling list.</summary>
internal static class DemoUi
{
    private static readonly Color Ink = Color.FromHex("#2D2A32");
    private static readonly Color Parchment = Color.FromHex("#F4EBD9");

    /// <summary>
    /// Each number picks an avatar under HeroAvatar/ and appears in the row's caption. The length
    /// also sets the showcase list's row count.
    /// </summary>
    private static readonly int[] Heroes =
    {
        1101, 1102, 1103, 1111, 1112, 1113, 1121, 1122, 1123, 1131, 1132, 1133, 1141, 1142, 1143, 1151, 1152, 1153,
    };

    public static void Build(Scene scene)
    {
        var canvas = scene.CreateUiObject("Showcase UI");
        canvas.AddComponent<Canvas>().SortingLayer = 10;
        var panelSprite = DemoArt.Panel();
        BuildHeader(scene, canvas.Transform, panelSprite);
        BuildList(scene, canvas.Transform, panelSprite, new Vector2(0f, -20f), new Vector2(1000f, 520f), Heroes.Length);
    }

    /// <summary>200 labels and a scrolling list over the benchmark's sprites.</summary>
    public static void BuildBenchmarkUi(Scene scene)
    {
        var canvas = scene.CreateUiObject("Benchmark UI");
        canvas.AddComponent<Canvas>().SortingLayer = 10;
        // A fixed seed keeps the labels in the same places from run to run.
        var random = new Random(11);
        for (var i = 0; i < 200; i++)
        {
            // Offsets from the canvas centre run from -480 to 480 across and from -900 to 900 up
            // and down.
            var rect = Place(
                scene, "Label " + i, canvas.Transform, Centre,
                new Vector2(random.NextSingle() * 960f - 480f, random.NextSingle() * 1800f - 900f), new Vector2(240f, 60f));
            Label(rect, "Label " + i, 32f, Color.White);
        }

        var list = BuildList(scene, canvas.Transform, DemoArt.Panel(), new Vector2(0f, 0f), new Vector2(900f, 900f), 60);
        // AutoScroll sets the scroll position in its Update, so the list keeps moving without
        // input.
        list.SceneObject.AddComponent<AutoScroll>().Scroll = list;
    }

    private static void BuildHeader(Scene scene, Transform canvas, Sprite panelSprite)
    {
        var panel = Place(scene, "Header", canvas, Top, new Vector2(0f, -40f), new Vector2(1000f, 660f));
        Panel(panel, panelSprite, Parchment);

        var title = Label(Place(scene, "Title", panel, Top, new Vector2(0f, -30f), new Vector2(920f, 100f)),
            "<b>Corvale</b> <color=#C0392B>toolkit</color> <size=44>showcase</size>", 76f, Ink);
        title.RichText = true;

        var body = Label(Place(scene, "Body", panel, Top, new Vector2(0f, -140f), new Vector2(900f, 170f)),
            "Panels slice, words wrap and <color=#2E86C1>change colour</color> by tag, icons like <sprite name=Gem> and " +
            "<sprite name=Gold> sit in the line, and <size=48><b>sizes</b></size> mix.",
            40f, Ink, TextAlignment.TopLeft);
        body.RichText = true;
        body.WordWrap = true;
        body.SpriteResolver = new ResourceSpriteResolver();

        var taps = Label(Place(scene, "Taps", panel, Top, new Vector2(0f, -310f), new Vector2(900f, 60f)), "Taps: 0", 44f, Ink);

        var tap = Button(scene, "Tap Button", panel, new Vector2(-220f, -110f), panelSprite, Color.FromHex("#2E86C1"), "Tap me");
        // Captured by the handler below, so the count outlives this method and belongs to this one
        // header.
        var count = 0;
        tap.OnClick.AddListener(() =>
        {
            count++;
            taps.Value = "Taps: " + count;
            // Finishes a punch still in progress before starting another; otherwise quick taps
            // would start from a half-scaled label and the size could drift. Kill finds the punch
            // by the target set on the next line.
            Tweens.Kill(taps.Transform, complete: true);
            taps.Transform.TweenPunchScale(new Vector3(0.25f, 0.25f, 0f), 0.3f).SetTarget(taps.Transform);
        });

        var track = Place(scene, "Bar", panel, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(900f, 70f));
        Panel(track, panelSprite, Color.FromHex("#5B5566"));
        var fillRect = Fill(scene, "Fill", track, 8f);
        var fill = fillRect.SceneObject.AddComponent<Image>();
        fill.Sprite = panelSprite;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0.3f;
        fill.Color = Color.FromHex("#58B947");
        fill.RaycastTarget = false;
        // The percent label reads from the fill image, and its first text, 30%, matches the
        // starting FillAmount of 0.3.
        var percent = track.SceneObject.AddComponent<PercentLabel>();
        percent.Source = fill;
        percent.Label = Label(Fill(scene, "Percent", track), "30%", 40f, Color.White);

        var random = new Random(3);
        var fillButton = Button(scene, "Fill Button", panel, new Vector2(220f, -110f), panelSprite, Color.FromHex("#C0392B"), "Fill");
        fillButton.OnClick.AddListener(() =>
        {
            // The endless breathing tween started at the end of this method has the same target,
            // so the first press ends it for good. Left running, it would fight the new tween over
            // FillAmount.
            Tweens.Kill(fill);
            // Aims between 0.1 and 1, so the bar is never sent to empty; a draw of 0.5 gives 0.55.
            fill.TweenFillAmount(0.1f + random.NextSingle() * 0.9f, 0.6f).SetEase(Ease.OutBack).SetTarget(fill);
        });

        // The bar breathes on its own, so a still screenshot shows it part-way.
        fill.TweenFillAmount(0.85f, 2.4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(fill);
    }

    /// <summary>
    /// Nests frame, viewport, content and rows. The viewport clips and carries the ScrollRect,
    /// while the content is as tall as the rows together and slides behind it: 18 rows make 1980
    /// against a showcase viewport of 520 - 44 = 476.
    /// </summary>
    private static ScrollRect BuildList(Scene scene, Transform canvas, Sprite panelSprite, Vector2 position, Vector2 size, int rows)
    {
        const float rowHeight = 110f;
        var frame = Place(scene, "List", canvas, Centre, position, size);
        Panel(frame, panelSprite, Parchment.WithAlpha(0.92f));

        var viewport = Fill(scene, "Viewport", frame, 22f);
        viewport.SceneObject.AddComponent<RectMask2D>();
        // Row backgrounds, avatars and labels turn raycasts off, so this invisible image is what a
        // drag on the list can hit.
        var hitArea = viewport.SceneObject.AddComponent<Image>();
        hitArea.Color = Color.Clear;

        var content = (RectTransform)scene.CreateUiObject("Content", viewport).Transform;
        // Anchored to the viewport's top edge at full width with a top pivot, so the height grows
        // downward and row 0 starts at the top.
        content.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), Top, Vector2.Zero, new Vector2(0f, rows * rowHeight));
        for (var i = 0; i < rows; i++)
        {
            var row = (RectTransform)scene.CreateUiObject("Row " + i, content).Transform;
            // Leaves 6 on each side and 12 between rows: row 0 covers 6 to 104 below the top, row
            // 1 covers 116 to 214.
            row.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), Top, new Vector2(0f, -i * rowHeight - 6f), new Vector2(-12f, rowHeight - 12f));
            var background = Panel(row, panelSprite, i % 2 == 0 ? Color.FromHex("#E3D5B8") : Color.FromHex("#D8C7A4"));
            background.RaycastTarget = false;

            // Wraps round when there are more rows than heroes: in the benchmark's 60 rows, row 18
            // shows 1101 again.
            var hero = Heroes[i % Heroes.Length];
            var avatar = Place(scene, "Avatar", row, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(86f, 86f));
            var image = avatar.SceneObject.AddComponent<Image>();
            image.Sprite = Services.Resources.Load<Sprite>("HeroAvatar/" + hero);
            image.PreserveAspect = true;
            image.RaycastTarget = false;

            var label = Place(scene, "Name", row, new Vector2(0f, 0.5f), new Vector2(120f, 0f), new Vector2(700f, 80f));
            // The remainder applies to i * 7 before 1 is added, so levels stay within 1 to 30; row
            // 5 gives 35 % 30 + 1 = 6.
            Label(label, "Hero " + hero + "  <color=#7A5C2E>level " + (1 + i * 7 % 30) + "</color>", 40f, Ink, TextAlignment.Left).RichText = true;
        }

        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Vertical = true;
        scroll.Horizontal = false;
        return scroll;
    }
}
