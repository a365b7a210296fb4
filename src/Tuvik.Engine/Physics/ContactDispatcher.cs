/*
 * Turns the physics world's contact list into pair events in two calls per step: Collect, once the
 * world has stepped, then Dispatch. Collect compares the touching contacts with the pairs
 * remembered from the step before and sorts them into entered, stayed and exited lists. Dispatch
 * reads those lists and calls the behaviours on both sides. The next Collect clears the lists, so
 * events not dispatched by then are lost.
 */
using nkast.Aether.Physics2D.Dynamics;

namespace Tuvik.Engine;

/// <summary>
/// Which collider pairs touch after a physics step, and the enter / stay / exit callbacks that
/// follow: each pair is told once per step, to both objects (and to the objects of their bodies).
/// </summary>
internal sealed class ContactDispatcher(ILog log)
{
    private readonly ILog _log = log;
    private readonly Dictionary<PairKey, ContactPair> _pairs = new();
    private readonly List<ContactPair> _entered = new();
    private readonly List<ContactPair> _stayed = new();
    private readonly List<ContactPair> _exited = new();
    private readonly Stack<ContactPair> _pairPool = new();
    private int _stepId;

    public int PairCount => _pairs.Count;

    public void Collect(World world)
    {
        // A new number makes the Seen mark of every remembered pair stale at once, so none has to
        // be reset.
        _stepId++;
        _entered.Clear();
        _stayed.Clear();
        _exited.Clear();
        var head = world.ContactList;
        // The contact list is circular and its head holds no contact, so the walk starts after the
        // head and stops on returning to it.
        for (var contact = head.Next; contact != null && contact != head; contact = contact.Next)
        {
            // A contact can exist while only the bounding boxes overlap.
            if (!contact.IsTouching) continue;
            if (contact.FixtureA?.Tag is not Collider2D a || contact.FixtureB?.Tag is not Collider2D b || a == b) continue;
            var key = PairKey.Of(a, b);
            if (_pairs.TryGetValue(key, out var pair))
            {
                // Colliders with several fixtures yield several contacts for one pair. If a
                // capsule's circle and box both touch a floor, the second contact finds Seen
                // already current and is dropped, also when the first has just entered the pair.
                if (pair.Seen == _stepId) continue;
                pair.Seen = _stepId;
                _stayed.Add(pair);
            }
            else
            {
                pair = _pairPool.Count > 0 ? _pairPool.Pop() : new ContactPair();
                pair.Reset(key.A, key.B);
                pair.Seen = _stepId;
                _pairs.Add(key, pair);
                _entered.Add(pair);
            }
        }
        // Pairs left unmarked were not found touching in this step, whether they moved apart or
        // lost their fixtures.
        foreach (var pair in _pairs.Values)
            if (pair.Seen != _stepId) _exited.Add(pair);
        foreach (var pair in _exited) _pairs.Remove(PairKey.Of(pair.A, pair.B));
    }

    public void Dispatch()
    {
        foreach (var p in _entered) Deliver(p, ContactPhase.Enter);
        foreach (var p in _stayed) Deliver(p, ContactPhase.Stay);
        foreach (var p in _exited) Deliver(p, ContactPhase.Exit);
        // Pairs are reused: a trigger crossed many times a second must not make garbage.
        foreach (var p in _exited) _pairPool.Push(p);
    }

    private enum ContactPhase { Enter, Stay, Exit }

    private void Deliver(ContactPair pair, ContactPhase phase)
    {
        // One trigger side is enough to give both sides the trigger callbacks.
        bool trigger = pair.A.IsTrigger || pair.B.IsTrigger;
        DeliverTo(pair.A, pair.B, pair.CollisionForA, trigger, phase);
        DeliverTo(pair.B, pair.A, pair.CollisionForB, trigger, phase);
    }

    private void DeliverTo(Collider2D own, Collider2D other, Collision2D collision, bool trigger, ContactPhase phase)
    {
        DeliverToObject(own.GameObject, other, collision, trigger, phase);
        var rbObject = own.AttachedTo?.GameObject;
        // The comparison keeps a collider on the body's own object from being told twice.
        if (rbObject != null && rbObject != own.GameObject) DeliverToObject(rbObject, other, collision, trigger, phase);
    }

    private void DeliverToObject(GameObject go, Collider2D other, Collision2D collision, bool trigger, ContactPhase phase)
    {
        // An earlier callback in the same dispatch may have destroyed this object.
        if (go.IsDestroyed) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { EnabledCalled: true, IsDestroyed: false } b) continue;
            try
            {
                switch (phase, trigger)
                {
                    case (ContactPhase.Enter, true): b.OnTriggerEnter2D(other); break;
                    case (ContactPhase.Stay, true): b.OnTriggerStay2D(other); break;
                    case (ContactPhase.Exit, true): b.OnTriggerExit2D(other); break;
                    case (ContactPhase.Enter, false): b.OnCollisionEnter2D(collision); break;
                    case (ContactPhase.Stay, false): b.OnCollisionStay2D(collision); break;
                    case (ContactPhase.Exit, false): b.OnCollisionExit2D(collision); break;
                }
            }
            catch (Exception ex)
            {
                // Caught per behaviour, so one failure does not keep the rest from being told.
                _log.Error($"{b.GetType().Name} on '{go.Name}' failed in a contact callback: {ex}");
            }
        }
    }

    private readonly record struct PairKey(Collider2D A, Collider2D B)
    {
        /// <summary>
        /// Ordering by Sequence gives a pair one key whichever fixture comes first: 7 with 3 and 3
        /// with 7 both become (3, 7).
        /// </summary>
        public static PairKey Of(Collider2D x, Collider2D y) => x.Sequence < y.Sequence ? new(x, y) : new(y, x);
    }

    private sealed class ContactPair
    {
        public Collider2D A { get; private set; } = null!;
        public Collider2D B { get; private set; } = null!;
        public Collision2D CollisionForA { get; } = new();
        public Collision2D CollisionForB { get; } = new();
        public int Seen;

        public void Reset(Collider2D a, Collider2D b)
        {
            A = a;
            B = b;
            CollisionForA.Set(a, b);
            CollisionForB.Set(b, a);
        }
    }
}
