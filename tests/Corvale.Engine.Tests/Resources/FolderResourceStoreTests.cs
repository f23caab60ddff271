/*
 * Exercises a store that loads text, sprites and sounds from a folder by path, against real files
 * in a temporary folder. The constructor writes a small resource tree, plus one file outside its
 * root, and opens a store on it. Since a store remembers what it found and what it missed, tests
 * that change files usually open a second store on the same root to see the new state. Failures
 * show as null results and lines in the static ErrorLog, which is why the tests count its errors.
 */
using System.Numerics;
using Corvale.Engine.Audio;
using Corvale.Engine.Rendering;
using Corvale.Engine.Resources;
using Corvale.Engine.Tests.Storage;

namespace Corvale.Engine.Tests.Resources;

public sealed class FolderResourceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly string _root;
    private readonly FolderResourceStore _store;

    public FolderResourceStoreTests()
    {
        // The log is shared static state, so it is emptied before the tests count from zero.
        ErrorLog.Clear();
        // Must be set before the first Write, which resolves its paths against it.
        _root = Path.Combine(_folder.Path, "Resources");
        Write("Config/Levels.json", "{\"levels\":[1,2]}");
        Write("Notes/Credits.txt", "made here");
        // The pixel data takes 4 bytes a pixel, so 2 x 2 needs 16.
        Write("Meta/ResourceItem/Gold.png", TestFiles.Png(2, 2, new byte[16]));
        Write("Meta/Rarity/Gear/-1.png", TestFiles.Png(4, 2, new byte[32]));
        Write("Panels/Frame.png", TestFiles.Png(40, 20, new byte[40 * 20 * 4]));
        // The sidecar shares the picture's path and base name; only the ending differs.
        Write("Panels/Frame.sprite.json", "{\"pivot\":[0,1],\"border\":[4,3,5,6],\"ppu\":200}");
        // Two channels of 2205 samples at 22050 a second last 0.1 s, the length checked below.
        Write("Sounds/Click.wav", TestFiles.Wav(22050, 2, new short[2 * 2205]));
        // Outside the root: nothing may reach it.
        File.WriteAllText(Path.Combine(_folder.Path, "secret.json"), "{\"outside\":true}");
        _store = new FolderResourceStore(_root);
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void LoadsEachKindByPathWithoutExtension()
    {
        var levels = _store.Load<TextAsset>("Config/Levels");
        Assert.Equal("{\"levels\":[1,2]}", levels?.Text);
        Assert.Equal("Levels", levels?.Name);
        Assert.Equal("made here", _store.Load<TextAsset>("Notes/Credits")?.Text);

        var gold = _store.Load<Sprite>("Meta/ResourceItem/Gold");
        Assert.NotNull(gold);
        Assert.Equal("Gold", gold.Name);
        Assert.Equal(new Vector2(2, 2), gold.PixelSize);
        Assert.Equal(new Vector2(0.5f, 0.5f), gold.Pivot);
        // With no sidecar the sprite has 100 pixels per unit, so 2 pixels measure 0.02 units.
        Assert.Equal(new Vector2(0.02f, 0.02f), gold.Size);
        // A file name that looks like a negative number is still an ordinary path.
        Assert.Equal(new Vector2(4, 2), _store.Load<Sprite>("Meta/Rarity/Gear/-1")?.PixelSize);

        var click = _store.Load<AudioClip>("Sounds/Click");
        Assert.NotNull(click);
        Assert.Equal(2, click.Channels);
        Assert.Equal(0.1f, click.Length, 4);

        // Asked for any object, the store answers whatever the path holds.
        Assert.IsType<TextAsset>(_store.Load<object>("Config/Levels"));
        Assert.IsType<AudioClip>(_store.Load<object>("Sounds/Click"));
        Assert.Equal(0, ErrorLog.ErrorCount);
    }

    [Fact]
    public void ASidecarSetsPivotBorderAndPixelsPerUnit()
    {
        var frame = _store.Load<Sprite>("Panels/Frame")!;

        Assert.Equal(new Vector2(0, 1), frame.Pivot);
        Assert.Equal(new Vector4(4, 3, 5, 6), frame.Border);
        Assert.Equal(200f, frame.PixelsPerUnit);
        // 40 x 20 pixels at 200 per unit give 0.2 x 0.1 units.
        Assert.Equal(new Vector2(0.2f, 0.1f), frame.Size);
    }

    [Theory]
    [InlineData("{\"border\":[30,30,30,30]}")] // wider than the 40 x 20 picture
    [InlineData("{\"ppu\":0}")]
    [InlineData("{\"pivot\":\"middle\"}")]
    [InlineData("not json")]
    public void ABadSidecarIsReportedAndTheSpriteLoadsPlain(string sidecar)
    {
        // Replaces the good sidecar the constructor wrote; the picture itself stays intact.
        Write("Panels/Frame.sprite.json", sidecar);

        var frame = new FolderResourceStore(_root).Load<Sprite>("Panels/Frame");

        Assert.NotNull(frame);
        // The sprite falls back to no border and 100 pixels per unit, and the log holds exactly
        // one line, naming the sidecar and not the picture.
        Assert.Equal(Vector4.Zero, frame.Border);
        Assert.Equal(100f, frame.PixelsPerUnit);
        Assert.Contains("Frame.sprite.json", Assert.Single(ErrorLog.Lines));
    }

    [Theory]
    [InlineData("Config/Missing")]
    [InlineData("Config/Levels.json")] // the extension is the store's to add
    [InlineData("Config")] // a folder
    public void MissingPathsGiveNull(string path)
    {
        // Three types are asked for because each may look for different files. A missing path is
        // an ordinary answer, so nothing is logged.
        Assert.Null(_store.Load<TextAsset>(path));
        Assert.Null(_store.Load<Sprite>(path));
        Assert.Null(_store.Load<object>(path));
        Assert.Equal(0, ErrorLog.ErrorCount);
    }

    [Fact]
    public void AResourceOfAnotherTypeGivesNull()
    {
        // The type asked for must match the kind of file. A text file does not load as a plain
        // string, nor a picture as a bare Texture: they come as TextAsset and Sprite.
        Assert.Null(_store.Load<Sprite>("Config/Levels"));
        Assert.Null(_store.Load<AudioClip>("Meta/ResourceItem/Gold"));
        Assert.Null(_store.Load<TextAsset>("Sounds/Click"));
        Assert.Null(_store.Load<string>("Config/Levels"));
        Assert.Null(_store.Load<Texture>("Meta/ResourceItem/Gold"));
    }

    /// <summary>
    /// Several of these would name a real file if followed: "../secret" is the one written beside
    /// the root, and "Config\\Levels" would be the levels file if a backslash counted as a
    /// separator. Null therefore shows a refusal and not just a missing file. Refusals are not
    /// logged.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("Config/../../secret")]
    [InlineData("..")]
    [InlineData("/etc/hostname")]
    [InlineData("C:/Windows/win")]
    [InlineData("Config\\Levels")]
    [InlineData("..\\secret")]
    [InlineData("Config/Levels\0")]
    [InlineData("")]
    [InlineData(" ")]
    public void PathsThatTryToLeaveTheRootAreRefused(string path)
    {
        Assert.Null(_store.Load<TextAsset>(path));
        Assert.Null(_store.Load<object>(path));
        Assert.Equal(0, ErrorLog.ErrorCount);
    }

    [Fact]
    public void SpritesAreSharedAndMissesAreRemembered()
    {
        Assert.Same(_store.Load<Sprite>("Meta/ResourceItem/Gold"), _store.Load<Sprite>("Meta/ResourceItem/Gold"));

        // The misses have to happen before the files are written, or there would be nothing to
        // remember.
        Assert.Null(_store.Load<TextAsset>("Config/Later"));
        Assert.Null(_store.Load<Sprite>("Icons/Later"));
        Write("Config/Later.json", "{}");
        Write("Icons/Later.png", TestFiles.Png(1, 1, new byte[4]));

        // The files exist by now, but this store keeps its earlier answer; only a new store finds
        // the picture.
        Assert.Null(_store.Load<TextAsset>("Config/Later"));
        Assert.Null(_store.Load<Sprite>("Icons/Later"));
        Assert.NotNull(new FolderResourceStore(_root).Load<Sprite>("Icons/Later"));
    }

    [Fact]
    public void StoresShareDecodedPicturesAndSoundsButEachMakesItsOwnSprites()
    {
        var other = new FolderResourceStore(_root);

        var mine = _store.Load<Sprite>("Panels/Frame")!;
        var theirs = other.Load<Sprite>("Panels/Frame")!;

        // The decoded texture is one object for both stores, while the sprite around it is made
        // per store, with the sidecar's values applied in both.
        Assert.Same(mine.Texture, theirs.Texture);
        Assert.NotSame(mine, theirs);
        Assert.Equal(new Vector4(4, 3, 5, 6), theirs.Border);
        Assert.Equal(200f, theirs.PixelsPerUnit);
        Assert.Same(_store.Load<AudioClip>("Sounds/Click"), other.Load<AudioClip>("Sounds/Click"));
    }

    [Fact]
    public void AFileChangedOnDiskIsDecodedAfreshByTheNextStore()
    {
        // Loaded before the files change, so the old picture is already decoded and could wrongly
        // be handed to the next store.
        var before = _store.Load<Sprite>("Panels/Frame")!;
        Write("Panels/Frame.png", TestFiles.Png(20, 10, new byte[20 * 10 * 4]));
        Write("Panels/Frame.sprite.json", "{\"ppu\":50}");

        var after = new FolderResourceStore(_root).Load<Sprite>("Panels/Frame")!;

        Assert.Equal(new Vector2(20, 10), after.PixelSize);
        Assert.Equal(50f, after.PixelsPerUnit);
        // The sprite already handed out keeps its old picture; a change on disk does not reach
        // into it.
        Assert.Equal(new Vector2(40, 20), before.PixelSize);

        // The same bytes with a later write time are decoded again too: the length alone is not trusted.
        var png = Path.Combine(_root, "Panels/Frame.png");
        File.SetLastWriteTimeUtc(png, File.GetLastWriteTimeUtc(png).AddSeconds(1));
        // Only the write time has moved, by one second, and that alone must lead to a new texture.
        Assert.NotSame(after.Texture, new FolderResourceStore(_root).Load<Sprite>("Panels/Frame")!.Texture);
    }

    [Fact]
    public void ADamagedFileIsReportedOnceAndGivesNull()
    {
        Write("Icons/Broken.png", "\u0089PNG but nothing after");
        Write("Sounds/Broken.wav", "RIFF....WAVEjunk");

        Assert.Null(_store.Load<Sprite>("Icons/Broken"));
        // The second request is answered from the remembered failure, so three loads leave two log
        // lines, in the order the files were first asked for.
        Assert.Null(_store.Load<Sprite>("Icons/Broken"));
        Assert.Null(_store.Load<AudioClip>("Sounds/Broken"));

        Assert.Equal(2, ErrorLog.ErrorCount);
        Assert.Contains("Broken.png", ErrorLog.Lines[0]);
        Assert.Contains("Broken.wav", ErrorLog.Lines[1]);

        // Nothing that failed is shared, so another store meets the damage afresh and reports it too.
        Assert.Null(new FolderResourceStore(_root).Load<Sprite>("Icons/Broken"));
        Assert.Equal(3, ErrorLog.ErrorCount);
    }

    [Fact]
    public void WarmingUpOnAnotherThreadReportsNothingAndLeavesDamageToTheStoreThatLoadsIt()
    {
        Write("Icons/Broken.png", "\u0089PNG but nothing after");

        // Joined before any check, so the warm-up has finished when the log is read.
        var warmUp = new Thread(() => new FolderResourceStore(_root).WarmUp());
        warmUp.Start();
        warmUp.Join();

        // The warm-up covers a tree with a broken picture, yet stays silent. The report comes
        // later, once, from the store that is asked for that picture.
        Assert.Equal(0, ErrorLog.ErrorCount);
        Assert.Equal(new Vector2(40, 20), _store.Load<Sprite>("Panels/Frame")!.PixelSize);
        Assert.Equal(200f, _store.Load<Sprite>("Panels/Frame")!.PixelsPerUnit);
        Assert.Null(_store.Load<Sprite>("Icons/Broken"));
        Assert.Contains("Broken.png", Assert.Single(ErrorLog.Lines));
    }

    [Fact]
    public void TheDefaultRootIsTheResourcesFolderNextToTheProgram()
    {
        // Without an argument the root is tied to the program's own folder, not to the current
        // directory.
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "Resources"), new FolderResourceStore().Root);
    }

    /// <summary>
    /// Creates missing folders on the way and overwrites an existing file, which lets tests replace
    /// what the constructor wrote. The path is taken relative to the resource root.
    /// </summary>
    private void Write(string relative, string text)
    {
        var file = Path.Combine(_root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    /// <summary>
    /// The same for binary content such as pictures and sounds; the argument's type picks the
    /// overload.
    /// </summary>
    private void Write(string relative, byte[] bytes)
    {
        var file = Path.Combine(_root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }
}
