/*
 * Tests the static event dispatcher: who hears an event, in what order, and what happens when
 * listeners change or fail during a dispatch. Listener objects write "name:message" into the
 * shared _calls list, so one comparison checks both the receivers and their order. Registrations
 * are static and outlive a test object, which is why the game statics are reset before and after
 * each case.
 */
using CorvaleGame;
using CorvaleGame.SceneSetup;

namespace Corvale.Game.Tests.Common.Observer;

public sealed class EventDispatcherTests : IDisposable
{
    private readonly List<string> _calls = new();

    public EventDispatcherTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    private sealed class Listener
    {
        private readonly string _name;
        private readonly List<string> _calls;

        public Listener(string name, List<string> calls)
        {
            _name = name;
            _calls = calls;
        }

        /// <summary>
        /// Runs after the call has been recorded, so a listener that throws here still shows up in
        /// the list. Null means the listener just records.
        /// </summary>
        public Action? During;

        public void OnMessage(MessageRequestEvent e)
        {
            _calls.Add(_name + ":" + e.Message);
            During?.Invoke();
        }
    }

    [Fact]
    public void A_dispatch_runs_the_listeners_registered_when_it_started()
    {
        var a = new Listener("a", _calls);
        var b = new Listener("b", _calls);
        var late = new Listener("late", _calls);
        // While message 1 is being sent, a removes itself and b and adds late. The running
        // dispatch keeps its starting set, so b still hears 1 and late hears nothing before 2.
        a.During = () =>
        {
            // A method group makes a new delegate each time, but delegates with the same target
            // and method are equal, so the removal finds the earlier registration.
            EventDispatcher.RemoveListener<MessageRequestEvent>(a.OnMessage);
            EventDispatcher.RemoveListener<MessageRequestEvent>(b.OnMessage);
            EventDispatcher.AddListener<MessageRequestEvent>(late.OnMessage);
        };
        EventDispatcher.AddListener<MessageRequestEvent>(a.OnMessage);
        EventDispatcher.AddListener<MessageRequestEvent>(b.OnMessage);

        EventDispatcher.Dispatch(new MessageRequestEvent("1"));
        EventDispatcher.Dispatch(new MessageRequestEvent("2"));

        Assert.Equal(new[] { "a:1", "b:1", "late:2" }, _calls);
    }

    [Fact]
    public void A_failing_listener_ends_the_dispatch_and_reaches_the_sender()
    {
        var failing = new Listener("failing", _calls) { During = () => throw new InvalidOperationException("boom") };
        var after = new Listener("after", _calls);
        EventDispatcher.AddListener<MessageRequestEvent>(failing.OnMessage);
        EventDispatcher.AddListener<MessageRequestEvent>(after.OnMessage);

        // The exception reaches the sender as it was thrown, and the listener registered after the
        // failing one is not called.
        Assert.Throws<InvalidOperationException>(() => EventDispatcher.Dispatch(new MessageRequestEvent("x")));
        Assert.Equal(new[] { "failing:x" }, _calls);
    }

    [Fact]
    public void Registrations_add_up_and_removals_take_one_at_a_time()
    {
        var a = new Listener("a", _calls);
        var stranger = new Listener("stranger", _calls);
        EventDispatcher.AddListener<MessageRequestEvent>(a.OnMessage);
        EventDispatcher.AddListener<MessageRequestEvent>(a.OnMessage);
        // Same method but another target, so this matches no registration and must leave both of
        // a's in place.
        EventDispatcher.RemoveListener<MessageRequestEvent>(stranger.OnMessage);

        EventDispatcher.Dispatch(new MessageRequestEvent("twice"));
        EventDispatcher.RemoveListener<MessageRequestEvent>(a.OnMessage);
        EventDispatcher.Dispatch(new MessageRequestEvent("once"));
        EventDispatcher.RemoveListener<MessageRequestEvent>(a.OnMessage);

        Assert.Equal(new[] { "a:twice", "a:twice", "a:once" }, _calls);
        // Removing the last listener also removes the type's entry, and a dispatch without an
        // entry does nothing.
        Assert.False(EventDispatcher.Events.ContainsKey(typeof(MessageRequestEvent)));
        EventDispatcher.Dispatch(new MessageRequestEvent("nobody"));
        Assert.Equal(3, _calls.Count);
    }

    [Fact]
    public void Listeners_hear_only_their_own_type()
    {
        var a = new Listener("a", _calls);
        EventDispatcher.AddListener<MessageRequestEvent>(a.OnMessage);

        EventDispatcher.Dispatch(new PatrolClaimedEvent(true));
        // The listener list is chosen by the type argument, here EventData, and not by the
        // object's runtime type, so a listener for MessageRequestEvent is not reached.
        EventDispatcher.Dispatch<EventData>(new MessageRequestEvent("as base"));

        Assert.Empty(_calls);
    }
}
