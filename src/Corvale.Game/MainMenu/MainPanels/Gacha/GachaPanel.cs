/*
 * Runs a troop draw from button press to the end of its reveal. Each of the three roll paths hands
 * the stored pity counters by reference to PullOnce, writes them back, then grants the results and
 * passes them to ShowReward or ShowRewards. Those fill the tiles in cardsPulled and start
 * PlayGachaAnimation, which launches DisplayItems; its callback brings up the tap control, and
 * TapToContinue returns to the draw controls through RefreshGacha. A tile being active is what
 * marks it as part of the current reveal, so the tiles must be filled and the leftovers hidden
 * before the animation starts.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.Tasks;
using Corvale.Engine.Tweening;
using Corvale.Engine.UI;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.Tutorials;
using ContentSizeFitter = CorvaleGame.Common.UI.ContentSizeFitter;

namespace CorvaleGame.MainPanels.Gacha;

/// <summary>
/// The troop lottery tab: one draw for gems, ten for gems, or one for an advert a few times a day. Every draw first
/// advances the two pity counters (a troop every tenth draw, a Mythic troop every hundredth). A new troop joins the
/// warband; an owned one becomes one of its star fragments. Results are saved before the reveal shows them.
/// States: idle (draw controls shown) → revealing (controls hidden, tiles popping in) → waiting for the tap → idle.
/// </summary>
public class GachaPanel : Panel
{
    public const int Tier1Pity = 10;
    public const int Tier2Pity = 100;
    public const int RollOncePrice = LotteryDraws.RollOncePrice;
    public const int Roll10TimesPrice = LotteryDraws.Roll10TimesPrice;
    /// <summary>
    /// Troop id that replaces the drawn result during the first-draw tutorial. It is even, like the
    /// ids GetTroopIdsOfRarity accepts.
    /// </summary>
    public const int FirstGachaTroop = 110;
    /// <summary>
    /// The placeholders take the draws remaining until each guarantee, not the fixed thresholds;
    /// see UpdatePityDescription.
    /// </summary>
    public const string PityDescription =
        "Draw <color=#D86432>{0} times</color> always produces troops\r\nDraw <color=#D85432>{1} times</color> guarantees <color=#C86028>Mythic</color> troops";
    public const string AdChanceFormat = LotteryDraws.AdChanceFormat;
    public const string NotEnoughGems = LotteryDraws.NotEnoughGems;
    public const string NoAdChanceLeft = LotteryDraws.NoAdChanceLeft;
    public const string PickOutOfRange = "WTF??";
    public const string NoTroopsOfRarity = "No troops of rarity {0}";

    private const int MultiPullCount = 10;
    private const float GlowDelaySeconds = 0.5f;
    private const float GlowStartAlpha = 0.028f;
    private const float GlowInSeconds = 1f / 6f;
    private const float GlowOutSeconds = 0.25f;
    private const float TileGrowSeconds = 0.2f;
    private const float TilePunchSeconds = 0.1f;
    /// <summary>
    /// Negative, so the punch dips the tile below its end scale instead of swelling it.
    /// </summary>
    private const float TilePunch = -0.2f;
    private const float TileGlowSeconds = 0.3f;
    private const int TileGapMilliseconds = 100;
    /// <summary>
    /// Added to the gap after the last tile this gives 300 ms, the length of that tile's grow and
    /// punch, so the tap control appears once the last pop is over.
    /// </summary>
    private const int RevealSettleMilliseconds = 200;

    public AdMilestoneReward? adMilestoneReward;
    public Button? adPullButton;
    public Button? singlePullButton;
    public Button? multiPullButton;
    public Button? tapToContinue;
    public Button? gachaInfoButton;
    public SceneObject? gachaFeatureContainer;
    public ContentSizeFitter? rewardContentFitter;
    public Text? pityDescriptionText;
    public Text? adChanceText;
    public Sprite? canGachaSprite;
    public Sprite? canGachaWithAdSprite;
    public Sprite? cannotGachaSprite;
    /// <summary>
    /// Reused from reveal to reveal. Element 0 shows single results and is the template TileAt
    /// clones, so a list that starts empty can never grow.
    /// </summary>
    public List<ResourceItem> cardsPulled = new();
    public Image? glowImage;
    /// <summary>
    /// Scale a tile jumps to when its turn comes, before growing to EndScale. While both are one,
    /// the growth shows no change and only the punch is visible.
    /// </summary>
    public Vector3 StartScale = Vector3.One;
    public Vector3 EndScale = Vector3.One;
    public AnimationCurve glowCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    private TroopGachaConfig? _config;
    private bool _buttonsBound;

    public Button? SinglePullButton => singlePullButton;

    /// <summary>The configuration the draws use; read once from the content and kept.</summary>
    public TroopGachaConfig Config
    {
        get => _config ??= DataConfigManager.GetTroopGachaConfig();
        internal set => _config = value;
    }

    private static DBController Db => DBController.Instance ?? throw new InvalidOperationException("The lottery needs the game's store.");

    /// <summary>One draw: advances the counters in <paramref name="pullData"/> and resets the one whose pity it paid; saves nothing.</summary>
    public PlayerResourceKey PullOnce(ref GachaPullData pullData)
    {
        // Counters rise before they are tested, so a stored 9 becomes 10 and this draw pays the
        // guarantee. An ordinary draw that happens to give a troop resets nothing: the counters
        // measure draws, not bad luck.
        var config = Config;
        pullData.tier1PityCounter++;
        pullData.tier2PityCounter++;

        Rarity rarity;
        // Must be tested before the lower tier. Counting from zero, both come due on the hundredth
        // draw; with the order swapped, that draw would pay only the lower guarantee and the
        // Mythic would slip to the next one. Both counters restart here, so the tens and the
        // hundred stay aligned.
        if (pullData.tier2PityCounter >= Tier2Pity)
        {
            pullData.tier1PityCounter = 0;
            pullData.tier2PityCounter = 0;
            rarity = Rarity.Mythic;
        }
        else if (pullData.tier1PityCounter >= Tier1Pity)
        {
            pullData.tier1PityCounter = 0;
            rarity = PickPityRarity(config);
            // Stops with the rarity's name in the message when the content offers no basic troop
            // of the rarity picked.
            if (GetTroopIdsOfRarity(rarity).Count == 0)
            {
                throw new InvalidOperationException(string.Format(NoTroopsOfRarity, rarity));
            }
        }
        else
        {
            // Copied to a list so that the index picked over Values can be turned back into its
            // key; this relies on Keys and Values enumerating in the same order.
            var keys = new List<PlayerResourceKey>(config.pullRates.Keys);
            if (keys.Count == 0)
            {
                throw new InvalidOperationException("The troop lottery has no pull rates.");
            }
            var index = GameHelper.RandomAndGetChanceId(config.pullRates.Values, true);
            if (index < 0 || index >= keys.Count)
            {
                LogUtility.LogError(PickOutOfRange);
                // An index outside the list is logged and pulled to the nearest end, so -1 gives
                // the first key and the draw still yields a result. The empty check above also
                // keeps the upper bound from falling below zero, which Clamp rejects.
                index = Math.Clamp(index, 0, keys.Count - 1);
            }
            var key = keys[index];
            // Other resources are the final result as they stand. For star fragments the
            // configured id is a rarity, not a troop, and a troop of that rarity is still to be
            // picked.
            if (key.resourceType != ResourceType.UnitStarFragment)
            {
                return key;
            }
            rarity = (Rarity)key.id;
        }

        // From here on the id is a troop id, which is what the ownership checks and the tiles
        // expect.
        return new PlayerResourceKey(ResourceType.UnitStarFragment, GameHelper.GetRandom(GetTroopIdsOfRarity(rarity)));
    }

    /// <summary>The basic forms (even ids) among the troop records, in their order, of the rarity; evolved forms are never drawn.</summary>
    public static List<int> GetTroopIdsOfRarity(Rarity rarity)
    {
        var ids = new List<int>();
        foreach (var unit in DataConfigManager.GetAllUnitsData())
        {
            if (unit.id % 2 == 0 && unit.rarity == rarity)
            {
                ids.Add(unit.id);
            }
        }
        return ids;
    }

    public bool RollOnceWithGems()
    {
        var db = Db;
        if (!LotteryDraws.CanPay(db, RollOncePrice))
        {
            return false;
        }
        // The draw comes before the payment, so an exception from PullOnce leaves the gems
        // unspent.
        var pullData = db.TroopGachaPityData;
        var result = PullOnce(ref pullData);
        // Until this tutorial is completed, a single gem draw is overridden: the random result is
        // dropped for the fixed troop and the counters start afresh, so the draw does not count
        // towards either guarantee. The ten-draw and advert paths have no such override.
        if (TutorialSaveData.IsNotCompleted(TutorialId.FirstGacha))
        {
            result = new PlayerResourceKey(ResourceType.UnitStarFragment, FirstGachaTroop);
            pullData = new GachaPullData();
        }
        db.TroopGachaPityData = pullData;
        LotteryDraws.Pay(db, RollOncePrice);
        var isNew = Grant(result);
        MissionTracker.Instance?.OnGacha(1);
        ShowReward(result, 1, isNew);
        return true;
    }

    public bool Roll10TimesWithGems()
    {
        var db = Db;
        if (!LotteryDraws.CanPay(db, Roll10TimesPrice))
        {
            return false;
        }
        var pullData = db.TroopGachaPityData;
        // All ten are drawn before anything is applied, so a draw that fails on bad content leaves the player as they were.
        var results = new PlayerResourceKey[MultiPullCount];
        // The counters carry over from draw to draw. Starting at 3, the seventh draw reaches 10
        // and pays the guarantee, and the last three bring the counter back to 3.
        for (var i = 0; i < results.Length; i++)
        {
            results[i] = PullOnce(ref pullData);
        }

        var troops = db.TroopData;
        var grant = new Dictionary<PlayerResourceKey, int>();
        var display = new Dictionary<PlayerResourceKey, int>();
        var newTroops = new List<int>();
        // A new troop is recorded at once, so later copies in the same batch count as owned. If an
        // unowned troop comes up three times, it joins at level 1, two fragments go to grant, and
        // display shows 3.
        foreach (var result in results)
        {
            if (result.resourceType == ResourceType.UnitStarFragment && !troops.troopLevels.ContainsKey(result.id))
            {
                troops.troopLevels[result.id] = new TroopLevel(1, 0);
                MissionTracker.Instance?.OnUnlockTroops([result.id]);
                newTroops.Add(result.id);
            }
            else
            {
                grant[result] = grant.GetValueOrDefault(result) + 1;
            }
            display[result] = display.GetValueOrDefault(result) + 1;
        }
        if (newTroops.Count > 0)
        {
            db.TroopData = troops;
        }

        db.TroopGachaPityData = pullData;
        LotteryDraws.Pay(db, Roll10TimesPrice);
        db.AddResource(grant);
        MissionTracker.Instance?.OnGacha(MultiPullCount);
        ShowRewards(display, newTroops);
        return true;
    }

    /// <summary>
    /// Nothing is drawn here; the draw and its rewards wait for OnAdWatched, which receives the
    /// chances to count down.
    /// </summary>
    public bool RollWithAd() => LotteryDraws.WatchAd(Db.DailyTroopGachaAdChance, OnAdWatched);

    /// <summary>Ends a reveal: back to the draw controls with fresh counters, texts and looks.</summary>
    public void TapToContinue()
    {
        RefreshGacha();
        gachaFeatureContainer?.SetActive(true);
        tapToContinue?.SceneObject.SetActive(false);
    }

    /// <summary>Reveals one result on the first tile.</summary>
    public void ShowReward(PlayerResourceKey reward, int amount, bool newUnit)
    {
        // With no tile to fill, the reveal is skipped before the draw controls are hidden, so the
        // panel stays usable. The result has already been granted by the caller.
        if (cardsPulled.Count == 0)
        {
            return;
        }
        var tile = cardsPulled[0];
        Fill(tile, reward, amount);
        for (var i = 1; i < cardsPulled.Count; i++)
        {
            cardsPulled[i].SceneObject.SetActive(false);
        }
        rewardContentFitter?.Refresh();
        gachaFeatureContainer?.SetActive(false);
        PlayGachaAnimation(ShowTapToContinue, newUnit ? [reward.id] : []);
    }

    /// <summary>Reveals several results, ordered by resource type and then id, one tile each.</summary>
    public void ShowRewards(Dictionary<PlayerResourceKey, int> rewards, List<int> newUnits)
    {
        // Sorted because a dictionary promises no order of its own. Repeated results share an
        // entry, so ten draws may need fewer than ten tiles.
        var entries = new List<KeyValuePair<PlayerResourceKey, int>>(rewards);
        entries.Sort((a, b) =>
        {
            var byType = a.Key.resourceType.CompareTo(b.Key.resourceType);
            return byType != 0 ? byType : a.Key.id.CompareTo(b.Key.id);
        });
        var shown = 0;
        foreach (var (key, amount) in entries)
        {
            var tile = TileAt(shown);
            if (tile is null)
            {
                break;
            }
            Fill(tile, key, amount);
            shown++;
        }
        // Hides tiles left from a longer reveal; DisplayItems would otherwise pop them in with old
        // contents.
        for (var i = shown; i < cardsPulled.Count; i++)
        {
            cardsPulled[i].SceneObject.SetActive(false);
        }
        rewardContentFitter?.Refresh();
        gachaFeatureContainer?.SetActive(false);
        PlayGachaAnimation(ShowTapToContinue, newUnits.ToArray());
    }

    /// <summary>The reveal: a glow flares over the panel, the tiles pop in under it, then the new troops are presented.</summary>
    public void PlayGachaAnimation(Action callback, int[] newUnits)
    {
        SoundAndVibrateController.Instance?.PlaySound(SoundName.GachaStart);
        var sequence = Tweens.Sequence().AppendInterval(GlowDelaySeconds).AppendCallback(() =>
        {
            if (glowImage is null)
            {
                return;
            }
            glowImage.Alpha = GlowStartAlpha;
            glowImage.SceneObject.SetActive(true);
        });
        if (glowImage is not null)
        {
            sequence.Append(glowImage.TweenFade(1f, GlowInSeconds));
        }
        // Started without waiting, so the tiles pop in while the glow fades out. For the same
        // reason the new troops are presented when the fade ends, about 0.25 seconds after the
        // first tile starts, and not after the last tile.
        sequence.AppendCallback(() => DisplayItems(callback).Forget());
        if (glowImage is not null)
        {
            sequence.Append(glowImage.TweenFade(0f, GlowOutSeconds));
        }
        // The target is what lets Tweens.Kill(this) in OnShow and OnHide cancel this sequence.
        sequence.AppendCallback(() => PresentNewUnits(newUnits)).SetTarget(this);
    }

    /// <summary>Pops the shown tiles in one after another with a white flash, then runs <paramref name="callback"/>.</summary>
    public async Task DisplayItems(Action callback)
    {
        // The active tiles are collected first and shrunk to nothing, so those still waiting stay
        // unseen until their turn.
        var tiles = new List<ResourceItem>();
        foreach (var tile in cardsPulled)
        {
            if (tile.SceneObject.ActiveSelf)
            {
                tiles.Add(tile);
                tile.Transform.LocalScale = Vector3.Zero;
            }
        }
        foreach (var tile in tiles)
        {
            tile.EnableGlow(true);
            tile.SetWhiteGlowAmount(1f);
            tile.Transform.LocalScale = StartScale;
            Tweens.Sequence()
                .Append(tile.Transform.TweenScale(EndScale, TileGrowSeconds))
                .Append(tile.Transform.TweenPunchScale(new Vector3(TilePunch), TilePunchSeconds, 10, 1f))
                .SetEase(Ease.Linear);
            // Runs beside the scale sequence and lasts as long as it does, 0.3 seconds. As tiles
            // start 0.1 seconds apart, about three are moving at once.
            Tweens.To(() => 1f, tile.SetWhiteGlowAmount, 0f, TileGlowSeconds).SetEase(glowCurve);
            await FrameTask.Delay(TileGapMilliseconds);
        }
        await FrameTask.Delay(RevealSettleMilliseconds);
        SoundAndVibrateController.Instance?.PlaySound(SoundName.GachaShow);
        callback();
    }

    public void RefreshGacha()
    {
        UpdatePityDescription();
        var db = Db;
        LotteryDraws.ShowButtons(db, db.DailyTroopGachaAdChance.chanceLeft, adPullButton, singlePullButton, multiPullButton, adChanceText,
            canGachaSprite, canGachaWithAdSprite, cannotGachaSprite);
        foreach (var tile in cardsPulled)
        {
            tile.SceneObject.SetActive(false);
        }
    }

    public void UpdatePityDescription()
    {
        var pity = Db.TroopGachaPityData;
        // With counters at 3 and 43 the text reads 7 and 57. A counter that has just been reset
        // shows the full 10 or 100.
        pityDescriptionText?.SetText(string.Format(PityDescription, Tier1Pity - pity.tier1PityCounter, Tier2Pity - pity.tier2PityCounter));
    }

    public void ShowGachaInfo() => GloballyUsedUI.Instance?.GetPanel(PopupName.GachaInfo)?.Show();

    protected override void CustomInit()
    {
        // Binds once even if initialisation runs again; a second set of listeners would make one
        // click draw and pay twice.
        if (!_buttonsBound)
        {
            adPullButton?.AddListener(RollWithAd, SoundName.Click, SoundName.ClickFail);
            singlePullButton?.AddListener(RollOnceWithGems, SoundName.Click, SoundName.ClickFail);
            multiPullButton?.AddListener(Roll10TimesWithGems, SoundName.Click, SoundName.ClickFail);
            tapToContinue?.AddListener(TapToContinue, SoundName.Click);
            gachaInfoButton?.AddListener(ShowGachaInfo, SoundName.Click);
            _buttonsBound = true;
        }
        base.CustomInit();
    }

    protected override void OnShow()
    {
        // Cancels a reveal sequence still pending from before, then puts the panel in its idle
        // state whatever state it was left in.
        Tweens.Kill(this);
        adMilestoneReward?.CheckChangeAndRefresh();
        RefreshGacha();
        gachaFeatureContainer?.SetActive(true);
        tapToContinue?.SceneObject.SetActive(false);
    }

    protected override void OnHide()
    {
        Tweens.Kill(this);
        if (glowImage is not null)
        {
            // Killing the fade midway leaves the glow at whatever alpha it had reached, so it is
            // cleared by hand.
            glowImage.Alpha = 0f;
        }
    }

    private void OnAdWatched(DailyGachaAdChance chance)
    {
        var db = Db;
        // The parameter is a struct, so this changes a local copy; the assignment to the store
        // below is what spends the chance.
        chance.chanceLeft--;
        MissionTracker.Instance?.OnGacha(1);
        db.DailyTroopGachaAdChance = chance;
        LotteryDraws.CountAdvert(db, adMilestoneReward);

        var pullData = db.TroopGachaPityData;
        var result = PullOnce(ref pullData);
        db.TroopGachaPityData = pullData;
        var isNew = Grant(result);
        ShowReward(result, 1, isNew);
    }

    // A troop not yet owned joins at level 1 with no stars; anything else is one of its key added to the wallet.
    private static bool Grant(PlayerResourceKey result)
    {
        // Returns true only when the troop was unlocked, which the callers use to present it as
        // new. Unlocking takes the place of the fragment: the wallet gets nothing in that case.
        var db = Db;
        var troops = db.TroopData;
        if (result.resourceType == ResourceType.UnitStarFragment && !troops.troopLevels.ContainsKey(result.id))
        {
            troops.troopLevels[result.id] = new TroopLevel(1, 0);
            db.TroopData = troops;
            MissionTracker.Instance?.OnUnlockTroops([result.id]);
            return true;
        }
        db.AddResource(result, 1, true);
        return false;
    }

    private static Rarity PickPityRarity(TroopGachaConfig config)
    {
        // Maps the picked index back to a rarity in the same way PullOnce does for the ordinary
        // rates, but clamps without logging.
        var rarities = new List<Rarity>(config.pityTroopRates.Keys);
        if (rarities.Count == 0)
        {
            throw new InvalidOperationException("The troop lottery has no pity rates.");
        }
        var index = GameHelper.RandomAndGetChanceId(config.pityTroopRates.Values, true);
        return rarities[Math.Clamp(index, 0, rarities.Count - 1)];
    }

    private static void Fill(ResourceItem tile, PlayerResourceKey key, int amount)
    {
        if (key.resourceType == ResourceType.UnitStarFragment)
        {
            tile.SetHeroFragmentData(key.id, amount);
        }
        else
        {
            tile.SetLevelFragmentData(key, amount);
        }
        tile.SceneObject.SetActive(true);
        // Active but at zero size: DisplayItems will pick the tile up, and nothing shows during
        // the glow that precedes it.
        tile.Transform.LocalScale = Vector3.Zero;
    }

    private ResourceItem? TileAt(int index)
    {
        if (index < cardsPulled.Count)
        {
            return cardsPulled[index];
        }
        if (cardsPulled.Count == 0)
        {
            return null;
        }
        // Expects indices to be asked for in sequence, as ShowRewards does, so that the one clone
        // added lands at the requested index. The clone carries the first tile's contents until
        // Fill overwrites them, and stays in the list for later reveals.
        var template = cardsPulled[0];
        var tile = SceneObject.Instantiate(template.SceneObject, template.Transform.Parent).GetComponent<ResourceItem>()!;
        cardsPulled.Add(tile);
        return tile;
    }

    private void ShowTapToContinue() => tapToContinue?.SceneObject.SetActive(true);

    private static void PresentNewUnits(int[] newUnits)
    {
        // Draws that gave only fragments or other resources open no card display.
        if (newUnits.Length == 0)
        {
            return;
        }
        var cards = new UnitData[newUnits.Length];
        for (var i = 0; i < cards.Length; i++)
        {
            cards[i] = DataConfigManager.GetUnitData(newUnits[i]);
        }
        GloballyUsedUI.Instance?.GetPanel<NewCardDisplay>(PopupName.NewCard)?.Show(cards).Forget();
    }
}
