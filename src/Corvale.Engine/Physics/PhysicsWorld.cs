using System.Numerics;
using System.Runtime.InteropServices;
using Corvale.Engine.Host;

namespace Corvale.Engine.Physics;

/// <summary>
/// The 2D physics of one host, run in the fixed step after the components' FixedUpdate: bodies move by their
/// velocity, dynamic solid bodies are pushed apart, then trigger contacts begin and end. A sweep over the
/// colliders' bounds, along whichever axis they are spread out more, finds the candidate pairs; trigger contacts
/// are looked for only where a side has a trigger handler to hear them. Nothing here allocates once the lists
/// have grown.
/// </summary>
public sealed class PhysicsWorld : IEngineSystem
{
    /// <summary>Share of an overlap between two dynamic bodies removed per fixed step (soft, so crowds settle calmly).</summary>
    public const float SeparationStrength = 0.5f;

    private const int InitialContacts = 256;

    private static GameHost? _cachedHost;
    private static PhysicsWorld? _cachedWorld;

    private readonly List<Collider2D> _colliders = new(256);
    // Room for every collider of the sweep: the listeners among them vary from step to step, and a list that grew
    // on its own would allocate at the first step with more of them than ever.
    private readonly List<int> _listenersAt = new(256);
    private readonly List<Rigidbody2D> _bodies = new(128);
    // Contacts in the order they began, and where each pair's is: the walk for ended ones reads the array, not the table.
    // The table and the event queue grow with the array (see GrowContacts), never on their own.
    private readonly Dictionary<long, int> _contactAt = new(InitialContacts);
    private Contact[] _contacts = new Contact[InitialContacts];
    private int _contactCount;
    private readonly List<ContactEvent> _events = new(2 * InitialContacts);
    private readonly uint[] _layerCollisions = new uint[32];
    private SweepEntry[] _sweep = new SweepEntry[256];
    private int _sweepCount;
    private bool _sweepHasLeft;
    private bool _sweepY;
    private bool _dispatching;
    private int _stamp;

    public PhysicsWorld() => Array.Fill(_layerCollisions, uint.MaxValue);

    /// <summary>The physics of the current host, or null when it has none.</summary>
    public static PhysicsWorld? Current
    {
        get
        {
            var host = GameHost.Current;
            if (!ReferenceEquals(host, _cachedHost) || _cachedWorld is null)
            {
                _cachedHost = host;
                _cachedWorld = host?.GetSystem<PhysicsWorld>();
            }

            return _cachedWorld;
        }
    }

    public FramePhase Phase => FramePhase.FixedStep;

    /// <summary>Colliders taking part now (enabled, on active objects).</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Trigger contacts in progress.</summary>
    public int ContactCount => _contactCount;

    public void SetLayerCollision(int a, int b, bool collide)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (collide)
        {
            _layerCollisions[a] |= 1u << b;
            _layerCollisions[b] |= 1u << a;
        }
        else
        {
            _layerCollisions[a] &= ~(1u << b);
            _layerCollisions[b] &= ~(1u << a);
        }
    }

    public bool GetLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (_layerCollisions[a] & (1u << b)) != 0;
    }

    /// <summary>One fixed step: move, separate, then report trigger contacts.</summary>
    public void Tick() => Step(Time.FixedDeltaTime);

    internal void Step(float dt)
    {
        Integrate(dt);
        ChooseSweepAxis();
        SortAlongSweep();
        if (AnyDynamicBody())
        {
            Separate();
            SortAlongSweep();
        }

        UpdateContacts();
        Dispatch();
    }

    internal void Add(Collider2D collider)
    {
        if (collider.World is not null)
        {
            return;
        }

        collider.World = this;
        collider.WorldIndex = _colliders.Count;
        collider.BodyResolved = false;
        _colliders.Add(collider);
        if (!collider.InSweep)
        {
            // Appended, the next sort moves it to its place; the rest keep their order.
            if (_sweepCount == _sweep.Length)
            {
                Array.Resize(ref _sweep, _sweep.Length * 2);
                _listenersAt.EnsureCapacity(_sweep.Length);
            }

            _sweep[_sweepCount++] = new SweepEntry { Collider = collider };
            collider.InSweep = true;
        }
    }

    internal void Remove(Collider2D collider)
    {
        if (collider.World != this)
        {
            return;
        }

        var index = collider.WorldIndex;
        var last = _colliders.Count - 1;
        if (index != last)
        {
            _colliders[index] = _colliders[last];
            _colliders[index].WorldIndex = index;
        }

        _colliders.RemoveAt(last);
        collider.World = null;
        collider.WorldIndex = -1;
        collider.BodyResolved = false;
        _sweepHasLeft = true;
        EndContactsOf(collider);
    }

    internal void Add(Rigidbody2D body)
    {
        if (body.World is not null)
        {
            return;
        }

        body.World = this;
        body.WorldIndex = _bodies.Count;
        _bodies.Add(body);
        ForgetBodies();
    }

    internal void Remove(Rigidbody2D body)
    {
        if (body.World != this)
        {
            return;
        }

        var index = body.WorldIndex;
        var last = _bodies.Count - 1;
        if (index != last)
        {
            _bodies[index] = _bodies[last];
            _bodies[index].WorldIndex = index;
        }

        _bodies.RemoveAt(last);
        body.World = null;
        body.WorldIndex = -1;
        ForgetBodies();
    }

    /// <summary>Fills results with up to results.Length colliders that the test accepts; returns how many.</summary>
    internal int Query(in ColliderShape probe, ContactFilter2D filter, Collider2D[] results)
    {
        var count = 0;
        for (var i = 0; i < _colliders.Count && count < results.Length; i++)
        {
            var c = _colliders[i];
            if (filter.Accepts(c) && c.Shape.Overlaps(probe))
            {
                results[count++] = c;
            }
        }

        return count;
    }

    internal int QueryPoint(Vector2 point, ContactFilter2D filter, Collider2D[] results)
    {
        var count = 0;
        for (var i = 0; i < _colliders.Count && count < results.Length; i++)
        {
            var c = _colliders[i];
            if (filter.Accepts(c) && c.Shape.ContainsPoint(point))
            {
                results[count++] = c;
            }
        }

        return count;
    }

    private static void CheckLayer(int layer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
    }

    private static long KeyOf(Collider2D a, Collider2D b)
    {
        var lo = Math.Min(a.InstanceId, b.InstanceId);
        var hi = Math.Max(a.InstanceId, b.InstanceId);
        return ((long)lo << 32) | (uint)hi;
    }

    private void ForgetBodies()
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            _colliders[i].BodyResolved = false;
        }
    }

    // Only dynamic bodies are pushed apart: without one, separating and sorting again would find nothing to do.
    private bool AnyDynamicBody()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            if (_bodies[i].BodyType == RigidbodyType2D.Dynamic)
            {
                return true;
            }
        }

        return false;
    }

    private void Integrate(float dt)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            var v = body.Velocity;
            if (v != Vector2.Zero)
            {
                body.Position += v * dt;
            }
        }
    }

    // Sweeps along the axis of the larger spread (units in a column would make an x sweep test every pair);
    // the axis changes only on a clear difference, so that it does not flip back and forth.
    private void ChooseSweepAxis()
    {
        var n = _colliders.Count;
        if (n < 2)
        {
            return;
        }

        float sx = 0, sy = 0, sxx = 0, syy = 0;
        for (var i = 0; i < n; i++)
        {
            var c = _colliders[i].Shape.Center;
            sx += c.X;
            sy += c.Y;
            sxx += c.X * c.X;
            syy += c.Y * c.Y;
        }

        var varX = sxx / n - sx / n * (sx / n);
        var varY = syy / n - sy / n * (sy / n);
        if (_sweepY ? varX > varY * 1.5f : varY > varX * 1.5f)
        {
            _sweepY = !_sweepY;
        }
    }

    // Insertion sort by the low edge: between steps the order barely changes, so this is close to linear. Colliders
    // that come and go keep it so: a newcomer is appended and sorted in, a leaver is squeezed out in order.
    private void SortAlongSweep()
    {
        if (_sweepHasLeft)
        {
            var write = 0;
            for (var read = 0; read < _sweepCount; read++)
            {
                var collider = _sweep[read].Collider;
                if (collider.World != this)
                {
                    collider.InSweep = false;
                    continue;
                }

                _sweep[write++] = _sweep[read];
            }

            // Stale references would keep removed colliders alive.
            Array.Clear(_sweep, write, _sweepCount - write);
            _sweepCount = write;
            _sweepHasLeft = false;
        }

        var sweep = _sweep;
        var sweepY = _sweepY;
        for (var i = 0; i < _sweepCount; i++)
        {
            ref var entry = ref sweep[i];
            ref readonly var shape = ref entry.Collider.Shape;
            entry.Min = shape.Min;
            entry.Max = shape.Max;
            entry.Low = sweepY ? shape.Min.Y : shape.Min.X;
            entry.High = sweepY ? shape.Max.Y : shape.Max.X;
        }

        for (var i = 1; i < _sweepCount; i++)
        {
            var item = sweep[i];
            var j = i - 1;
            while (j >= 0 && sweep[j].Low > item.Low)
            {
                sweep[j + 1] = sweep[j];
                j--;
            }

            sweep[j + 1] = item;
        }
    }

    private bool MayMeet(Collider2D a, Collider2D b)
    {
        if (ReferenceEquals(a.SceneObject, b.SceneObject))
        {
            return false;
        }

        var bodyA = a.AttachedRigidbody;
        if (bodyA is not null && ReferenceEquals(bodyA, b.AttachedRigidbody))
        {
            return false;
        }

        return (_layerCollisions[a.SceneObject.Layer] & (1u << b.SceneObject.Layer)) != 0;
    }

    private void Separate()
    {
        var sweep = _sweep;
        for (var i = 0; i < _sweepCount; i++)
        {
            var a = sweep[i].Collider;
            if (a.IsTrigger || a.AttachedRigidbody is not { World: not null, BodyType: RigidbodyType2D.Dynamic } bodyA)
            {
                continue;
            }

            var high = sweep[i].High;
            for (var j = i + 1; j < _sweepCount; j++)
            {
                if (sweep[j].Low > high)
                {
                    break;
                }

                var b = sweep[j].Collider;
                if (b.IsTrigger || b.AttachedRigidbody is not { World: not null, BodyType: RigidbodyType2D.Dynamic } bodyB)
                {
                    continue;
                }

                if (ReferenceEquals(bodyA, bodyB) || !MayMeet(a, b) || !a.Shape.Penetration(b.Shape, out var normal, out var depth))
                {
                    continue;
                }

                if (normal == Vector2.Zero)
                {
                    // Exactly on top of each other: part them along a direction fixed by the pair, not by chance.
                    var angle = (a.InstanceId * 0.618034f + b.InstanceId * 0.381966f) * MathF.Tau;
                    normal = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                }

                var push = normal * (depth * SeparationStrength);
                var share = bodyB.Mass / (bodyA.Mass + bodyB.Mass);
                bodyA.Position += push * share;
                bodyB.Position -= push * (1 - share);
            }
        }
    }

    // Pairs in sweep order, each once, but only those a listening side would hear of: a listener is tried against
    // everything after it, anything else only against the listeners after it, so a crowd with no handlers costs a
    // walk down the sweep and no pair tests.
    private void UpdateContacts()
    {
        var stamp = ++_stamp;
        var sweep = _sweep;
        _listenersAt.Clear();
        for (var i = 0; i < _sweepCount; i++)
        {
            ref var entry = ref sweep[i];
            entry.IsTrigger = entry.Collider.IsTrigger;
            entry.Listens = entry.Collider.Listens;
            if (entry.Listens)
            {
                _listenersAt.Add(i);
            }
        }

        var nextListener = 0;
        for (var i = 0; i < _sweepCount; i++)
        {
            ref readonly var a = ref sweep[i];
            if (a.Listens)
            {
                for (var j = i + 1; j < _sweepCount && sweep[j].Low <= a.High; j++)
                {
                    TryContact(in a, in sweep[j], stamp);
                }

                continue;
            }

            while (nextListener < _listenersAt.Count && _listenersAt[nextListener] <= i)
            {
                nextListener++;
            }

            for (var k = nextListener; k < _listenersAt.Count; k++)
            {
                ref readonly var listener = ref sweep[_listenersAt[k]];
                if (listener.Low > a.High)
                {
                    break;
                }

                TryContact(in a, in listener, stamp);
            }
        }

        EndContacts(null, stamp);
    }

    private void TryContact(in SweepEntry a, in SweepEntry b, int stamp)
    {
        if (!a.IsTrigger && !b.IsTrigger)
        {
            return;
        }

        if (a.Min.X > b.Max.X || b.Min.X > a.Max.X || a.Min.Y > b.Max.Y || b.Min.Y > a.Max.Y)
        {
            return;
        }

        var ca = a.Collider;
        var cb = b.Collider;
        if (!MayMeet(ca, cb) || !ca.Shape.Overlaps(cb.Shape))
        {
            return;
        }

        var key = KeyOf(ca, cb);
        ref var at = ref CollectionsMarshal.GetValueRefOrAddDefault(_contactAt, key, out var exists);
        if (exists)
        {
            _contacts[at].Stamp = stamp;
            return;
        }

        if (_contactCount == _contacts.Length)
        {
            GrowContacts();

            // Growing the table moved its entries, so the slot found above is in storage the table no longer reads:
            // written there, the new contact's place would be lost and its enter marked on the first contact.
            at = ref CollectionsMarshal.GetValueRefOrNullRef(_contactAt, key);
        }

        at = _contactCount;
        _contacts[_contactCount++] = new Contact(ca, cb, key, stamp, false, false);
        ca.ContactCount++;
        cb.ContactCount++;
        _events.Add(new ContactEvent(ca, cb, key, true, false, false));
    }

    // A step's events spike where a crowd meets or parts, far above the steady number of contacts, and a queue that
    // grew on its own would allocate on the first such step however long the world had run. Every contact that takes
    // part in a step is in the array at once, and raises at most one enter and one exit in it, so twice the array
    // always holds the step's events; the table holds one entry per slot of the array.
    private void GrowContacts()
    {
        Array.Resize(ref _contacts, _contacts.Length * 2);
        _contactAt.EnsureCapacity(_contacts.Length);
        _events.EnsureCapacity(2 * _contacts.Length);
    }

    private void EndContactsOf(Collider2D collider)
    {
        if (collider.ContactCount == 0)
        {
            return;
        }

        EndContacts(collider, _stamp);
        Dispatch();
    }

    // Ends the contacts of the collider, or with none given those this step did not find again, keeping the others
    // in the order they began; each side hears the exit only if it heard the enter.
    private void EndContacts(Collider2D? of, int stamp)
    {
        var write = 0;
        for (var read = 0; read < _contactCount; read++)
        {
            ref var contact = ref _contacts[read];
            var ends = of is null
                ? contact.Stamp != stamp
                : ReferenceEquals(contact.A, of) || ReferenceEquals(contact.B, of);
            if (!ends)
            {
                if (write != read)
                {
                    _contacts[write] = contact;
                    _contactAt[contact.Key] = write;
                }

                write++;
                continue;
            }

            _contactAt.Remove(contact.Key);
            contact.A.ContactCount--;
            contact.B.ContactCount--;
            if (contact.EnteredA || contact.EnteredB)
            {
                _events.Add(new ContactEvent(contact.A, contact.B, contact.Key, false, contact.EnteredA, contact.EnteredB));
            }
        }

        // Stale references would keep ended colliders alive.
        Array.Clear(_contacts, write, _contactCount - write);
        _contactCount = write;
    }

    // Handlers may switch colliders off or on, which adds events; they are delivered in the same pass.
    private void Dispatch()
    {
        if (_dispatching)
        {
            return;
        }

        _dispatching = true;
        try
        {
            for (var i = 0; i < _events.Count; i++)
            {
                var e = _events[i];
                if (e.Enter)
                {
                    // A handler of an earlier event may have ended this contact already: then nobody hears of it.
                    // Marked before the call, so that a handler switching its own collider off hears the exit.
                    if (MarkEntered(e.Key, e.A, true))
                    {
                        Deliver(e.A, e.B, true);
                    }

                    if (MarkEntered(e.Key, e.B, false))
                    {
                        Deliver(e.B, e.A, true);
                    }
                }
                else
                {
                    if (e.ToA)
                    {
                        Deliver(e.A, e.B, false);
                    }

                    if (e.ToB)
                    {
                        Deliver(e.B, e.A, false);
                    }
                }
            }
        }
        finally
        {
            _events.Clear();
            _dispatching = false;
        }
    }

    private bool MarkEntered(long key, Collider2D side, bool sideA)
    {
        if (!side.SceneObject.IsAlive || !_contactAt.TryGetValue(key, out var at))
        {
            return false;
        }

        if (sideA)
        {
            _contacts[at].EnteredA = true;
        }
        else
        {
            _contacts[at].EnteredB = true;
        }

        return true;
    }

    // To every live, enabled handler on the collider's object; an object being destroyed hears nothing more.
    private static void Deliver(Collider2D self, Collider2D other, bool enter)
    {
        var owner = self.SceneObject;
        if (!owner.IsAlive)
        {
            return;
        }

        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITriggerHandler handler || !components[i].IsAlive || !components[i].Enabled)
            {
                continue;
            }

            try
            {
                if (enter)
                {
                    handler.OnTriggerEnter2D(other);
                }
                else
                {
                    handler.OnTriggerExit2D(other);
                }
            }
            catch (Exception e)
            {
                Debug.LogException(e, $"{components[i].GetType().Name}.{(enter ? "OnTriggerEnter2D" : "OnTriggerExit2D")} on \"{owner.Name}\"");
            }
        }
    }

    /// <summary>A collider's place along the sweep axis in this step, and whether it listens for contacts.</summary>
    private struct SweepEntry
    {
        public Collider2D Collider;
        public Vector2 Min;
        public Vector2 Max;
        public float Low;
        public float High;
        public bool IsTrigger;
        public bool Listens;
    }

    /// <summary>A trigger contact in progress, and which of its sides have heard the enter.</summary>
    private record struct Contact(Collider2D A, Collider2D B, long Key, int Stamp, bool EnteredA, bool EnteredB);

    /// <summary>An enter, or an exit with the sides that should hear it.</summary>
    private readonly record struct ContactEvent(Collider2D A, Collider2D B, long Key, bool Enter, bool ToA, bool ToB);
}
