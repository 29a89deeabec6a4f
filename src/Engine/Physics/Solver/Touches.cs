/*
 * Compares the touches of two steps to turn solver contacts and trigger overlaps into begin, stay
 * and end calls. During a step AddContact and AddOverlap fill m_current; Deliver, called last,
 * checks its keys against m_previous, calls the listeners of both colliders, then swaps the two.
 * The serials recorded with a touch tell whether a collider has gone since.
 */
namespace Engine;

/// <summary>Gathers the pairs that touch in a step, and tells their listeners which began, stayed and ended.</summary>
internal sealed class Touches
{
    private readonly List<Component> m_listeners = [];
    private Dictionary<long, Touch> m_current = [];
    private Dictionary<long, Touch> m_previous = [];

    private enum Phase
    {
        Begin,
        Stay,
        End,
    }

    /// <summary>
    /// Only Other is filled in, since trigger listeners are passed nothing else of the contact.
    /// </summary>
    public void AddOverlap(Collider a, Collider b) => Add(new Touch(a, a.Serial, b.Serial, new Contact { Other = b }, true));

    /// <summary>Records a contact as <paramref name="collider"/> feels it. A pair's first report in a step holds.</summary>
    public void AddContact(Collider collider, in Contact contact) =>
        Add(new Touch(collider, collider.Serial, contact.Other.Serial, contact, false));

    public void Deliver()
    {
        // Ends go out before any begin or stay, with the contact as the earlier step recorded it.
        foreach ((long key, Touch touch) in m_previous)
        {
            if (!m_current.ContainsKey(key))
            {
                Deliver(touch, Phase.End);
            }
        }

        foreach ((long key, Touch touch) in m_current)
        {
            // An earlier handler may have despawned either of them.
            if (touch.IsFirstAlive && touch.IsSecondAlive)
            {
                Deliver(touch, m_previous.ContainsKey(key) ? Phase.Stay : Phase.Begin);
            }
            else if (!m_previous.ContainsKey(key))
            {
                // A pair that never began must not end at the next step. One that had begun stays
                // in, so that its absence then brings the end to whichever collider is left.
                m_current.Remove(key);
            }
        }

        (m_previous, m_current) = (m_current, m_previous);
        m_current.Clear();
    }

    private static void Tell(ITriggerListener listener, Phase phase, Collider other)
    {
        switch (phase)
        {
            case Phase.Begin:
                listener.OnTriggerBegin(other);
                break;
            case Phase.Stay:
                listener.OnTriggerStay(other);
                break;
            default:
                listener.OnTriggerEnd(other);
                break;
        }
    }

    private static void Tell(IContactListener listener, Phase phase, in Contact contact)
    {
        switch (phase)
        {
            case Phase.Begin:
                listener.OnContactBegin(contact);
                break;
            case Phase.Stay:
                listener.OnContactStay(contact);
                break;
            default:
                listener.OnContactEnd(contact);
                break;
        }
    }

    private void Add(in Touch touch)
    {
        // The smaller serial goes in the upper half, so order does not matter: 7 with 3 and 3 with
        // 7 both give 3 * 2^32 + 7. Triggers take the negative, so a pair that turns from solid to
        // trigger ends one touch and begins another.
        long key =
            ((long)Math.Min(touch.FirstSerial, touch.SecondSerial) << 32) + Math.Max(touch.FirstSerial, touch.SecondSerial);
        // A concave polygon becomes several fixtures in the solver, so one pair can report more
        // than once.
        m_current.TryAdd(touch.IsTrigger ? -key : key, touch);
    }

    private void Deliver(in Touch touch, Phase phase)
    {
        Contact contact = touch.Contact;
        if (touch.IsFirstAlive)
        {
            Notify(touch.First, phase, contact, touch.IsTrigger);
        }

        // The second hears of it even if the first has just gone: a bullet that bursts still kills.
        if (touch.IsSecondAlive)
        {
            var mirrored = new Contact(touch.First, contact.Point, -contact.Normal, -contact.RelativeVelocity);
            Notify(contact.Other, phase, mirrored, touch.IsTrigger);
        }
    }

    private void Notify(Collider collider, Phase phase, in Contact contact, bool isTrigger)
    {
        // The components are copied before any call, so a handler may add or remove some without
        // upsetting the loop.
        m_listeners.Clear();
        Gather(collider.Owner);
        // Without the second test, a collider on its body's own object would have its listeners
        // told twice.
        if (collider.Body is { } body && body.Owner != collider.Owner)
        {
            Gather(body.Owner);
        }

        foreach (Component component in m_listeners)
        {
            // Caught for each listener, so that one failure does not keep the rest from hearing.
            try
            {
                if (isTrigger && component is ITriggerListener triggerListener && component.IsLive)
                {
                    Tell(triggerListener, phase, contact.Other);
                }
                else if (!isTrigger && component is IContactListener contactListener && component.IsLive)
                {
                    Tell(contactListener, phase, contact);
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    private void Gather(SceneObject owner)
    {
        for (int i = 0; i < owner.Components.Count; i++)
        {
            m_listeners.Add(owner.Components[i]);
        }
    }

    private readonly record struct Touch(Collider First, int FirstSerial, int SecondSerial, Contact Contact, bool IsTrigger)
    {
        public bool IsFirstAlive => First.Serial == FirstSerial;

        public bool IsSecondAlive => Contact.Other.Serial == SecondSerial;
    }
}
