/*
 * Exercises the wallet that DBController keeps: adding and spending, for one key or for a whole
 * dictionary. The base fixture supplies the in-memory save, and the constructor puts a recording
 * tracker in the scene, creates the store and counts its resource-changed events. The tests
 * compare up to four traces of a call: the balance in memory, the saved JSON, the tracker's calls
 * and the event count. Refusals are also matched against the text in ErrorLog.
 */
using Corvale.Engine;
using CorvaleGame;
using CorvaleGame.MainPanels.Lobby;

namespace Corvale.Game.Tests.Common;

public sealed class ResourceLedgerTests : SaveStoreFixture
{
    private static readonly PlayerResourceKey Gold = new(ResourceType.Gold);
    private static readonly PlayerResourceKey Gem = new(ResourceType.Gem);
    private static readonly PlayerResourceKey Fragments = new(ResourceType.UnitStarFragment, 112);

    private readonly DBController _db;
    private readonly RecordingTracker _tracker;
    private int _events;

    public ResourceLedgerTests()
    {
        // xUnit builds a new instance of the class for each test case, so the tracker, the store
        // and the event count start afresh.
        _tracker = Host.Scene.CreateObject("MissionTracker").AddComponent<RecordingTracker>();
        _db = CreateStore();
        _db.OnPlayerResourceChanged.AddListener(wallet =>
        {
            // Listeners receive the live wallet object itself, so a listener that changes it
            // changes the store's balances.
            Assert.Same(_db.PlayerResources, wallet);
            _events++;
        });
    }

    private sealed class RecordingTracker : MissionTracker
    {
        public readonly List<string> Calls = new();

        /// <summary>
        /// Joins the key's own text and the amount, so a gain of 120 gold is recorded as
        /// "+(Gold,-1)120".
        /// </summary>
        public override void OnResourceAdded(PlayerResourceKey key, int amount) => Calls.Add($"+{key}{amount}");

        public override void OnResourceSpent(PlayerResourceKey key, int amount) => Calls.Add($"-{key}{amount}");
    }

    /// <summary>
    /// Reads the raw stored text instead of asking the store component, so it shows what has really
    /// been saved.
    /// </summary>
    private string SavedWallet => Store.GetString("player_resources");

    [Fact]
    public void Adding_creates_the_entry_saves_reports_and_notifies_when_asked()
    {
        Assert.True(_db.AddResource(Fragments, 5, false));
        // The fragments were added with false, so three adds raise two events, while the tracker
        // hears of all three.
        Assert.True(_db.AddResource(Gold, 120, true));
        Assert.True(_db.AddResource(Gold, 30, true));

        Assert.Equal(150, _db.PlayerResources[Gold]);
        Assert.Equal("""{"(UnitStarFragment,112)":5,"(Gold,-1)":150}""", SavedWallet);
        Assert.Equal(new[] { "+(UnitStarFragment,112)5", "+(Gold,-1)120", "+(Gold,-1)30" }, _tracker.Calls);
        Assert.Equal(2, _events);
    }

    [Fact]
    public void Spending_exactly_the_balance_leaves_a_zero_entry()
    {
        _db.AddResource(Gold, 40, false);

        Assert.True(_db.SpendResource(Gold, 40, true));

        // The indexer throws on a missing key, so this also proves that the entry stays after the
        // last coin is spent.
        Assert.Equal(0, _db.PlayerResources[Gold]);
        Assert.Equal("""{"(Gold,-1)":0}""", SavedWallet);
        Assert.Equal("-(Gold,-1)40", _tracker.Calls[^1]);
        Assert.Equal(1, _events);
    }

    /// <summary>
    /// Columns are starting balance, amount to spend and expected error line; a balance of -1 means
    /// the wallet has no entry at all.
    /// </summary>
    public static readonly TheoryData<int, int, string> RefusedSpends = new()
    {
        { -1, 10, "Trying to spend resource that player doesn't have: Gem with id -1" },
        { 9, 10, "Trying to spend more resource than player has: Gem with id -1. Current amount: 9, trying to spend: 10" },
        { 9, -5, "Trying to spend a negative amount of resource: Gem with id -1, amount: -5" },
    };

    [Theory]
    [MemberData(nameof(RefusedSpends))]
    public void A_refused_spend_writes_its_line_and_changes_nothing(int balance, int amount, string line)
    {
        if (balance >= 0)
        {
            _db.AddResource(Gem, balance, false);
        }

        // Taken after the setup add, which itself saves and reports, so that differences below can
        // come from the refused spend alone.
        var wallet = SavedWallet;
        var writes = Store.WriteCount;
        var calls = _tracker.Calls.Count;

        Assert.False(_db.SpendResource(Gem, amount, true));

        Assert.Equal(line, Assert.Single(ErrorLog.Lines));
        Assert.Equal(wallet, SavedWallet);
        Assert.Equal(writes, Store.WriteCount);
        Assert.Equal(calls, _tracker.Calls.Count);
        Assert.Equal(0, _events);
    }

    [Fact]
    public void Adding_a_negative_amount_is_refused()
    {
        _db.AddResource(Gold, 10, false);

        Assert.False(_db.AddResource(Gold, -50, true));

        Assert.Equal(10, _db.PlayerResources[Gold]);
        Assert.Equal("Trying to add a negative amount of resource: Gold with id -1, amount: -50", Assert.Single(ErrorLog.Lines));
        Assert.Equal(0, _events);
    }

    [Fact]
    public void A_balance_never_wraps_round_past_the_largest_amount()
    {
        // Plain int addition of 100 here would overflow to a negative balance; the result must
        // stop at int.MaxValue.
        _db.AddResource(Gold, int.MaxValue - 5, false);
        _db.AddResource(Gold, 100, false);
        Assert.Equal(int.MaxValue, _db.PlayerResources[Gold]);
    }

    [Fact]
    public void A_reward_dictionary_is_added_entry_by_entry_and_notifies_once()
    {
        _db.AddResource(new Dictionary<PlayerResourceKey, int> { [Gold] = 100, [Gem] = 10, [Fragments] = 3 });
        Assert.Equal(1, _events);
        Assert.Equal(3, _tracker.Calls.Count);
        Assert.Equal(10, _db.PlayerResources[Gem]);

        // An empty reward still raises the event, taking the count from 1 to 2.
        _db.AddResource(new Dictionary<PlayerResourceKey, int>());
        Assert.Equal(2, _events);
    }

    [Fact]
    public void A_cost_is_paid_whole_or_not_at_all()
    {
        _db.AddResource(new Dictionary<PlayerResourceKey, int> { [Gold] = 500, [Fragments] = 2 });
        // The reward above raised an event of its own, so the count restarts before the payments.
        _events = 0;
        var calls = _tracker.Calls.Count;

        // 300 of 500 gold is affordable but 5 of 2 fragments is not, so the gold must stay
        // untouched as well.
        var paid = _db.SpendResources(new Dictionary<PlayerResourceKey, int> { [Gold] = 300, [Fragments] = 5 });

        Assert.False(paid);
        Assert.Equal(500, _db.PlayerResources[Gold]);
        Assert.Equal(2, _db.PlayerResources[Fragments]);
        Assert.Equal(calls, _tracker.Calls.Count);
        Assert.Equal(
            "Trying to spend more resource than player has: UnitStarFragment with id 112. Current amount: 2, trying to spend: 5",
            Assert.Single(ErrorLog.Lines));
        // A refused dictionary cost still notifies once, unlike a refused SpendResource, which
        // raises no event.
        Assert.Equal(1, _events);

        Assert.True(_db.SpendResources(new Dictionary<PlayerResourceKey, int> { [Gold] = 300, [Fragments] = 2 }));
        Assert.Equal(200, _db.PlayerResources[Gold]);
        Assert.Equal(0, _db.PlayerResources[Fragments]);
        Assert.Equal(2, _events);
    }
}
