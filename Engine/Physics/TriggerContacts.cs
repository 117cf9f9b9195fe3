namespace Quenlowe.Engine;

/// <summary>Tells characters and the trigger volumes they touch about each other, after each physics step.</summary>
internal sealed class TriggerContacts
{
    private readonly List<(Collider Collider, Shape Shape)> _nearby = [];
    private List<Contact> _current = [];
    private List<Contact> _previous = [];

    public List<CharacterController> Characters { get; } = [];

    public void Report(PhysicsWorld world)
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        foreach (var character in Characters)
            Find(world, character);

        // All are found before any is told, as a hook may move or switch whatever it likes.
        foreach (var contact in _previous)
        {
            if (!_current.Contains(contact))
                contact.Tell(ContactPhase.Exit);
        }

        foreach (var contact in _current)
        {
            if (!_previous.Contains(contact))
                contact.Tell(ContactPhase.Enter);
            contact.Tell(ContactPhase.Stay);
        }
    }

    private void Find(PhysicsWorld world, CharacterController character)
    {
        var body = character.Shape;
        world.FindNear(character, margin: 0, triggers: true, _nearby);
        foreach (var (trigger, shape) in _nearby)
        {
            if (shape.OverlapWith(body, body.Center).Depth >= 0)
                _current.Add(new Contact(trigger, trigger.Spell, character, character.Spell));
        }
    }

    /// <summary>Ends without a word when either side is switched off, and is a new one when it is on again.</summary>
    private readonly record struct Contact(Collider Trigger, int TriggerSpell, Collider Character, int CharacterSpell)
    {
        private bool Lasts =>
            Trigger.IsRunning && Character.IsRunning && Trigger.Spell == TriggerSpell
            && Character.Spell == CharacterSpell;

        public void Tell(ContactPhase phase)
        {
            if (Lasts)
                Tell(Trigger.Object, phase, Character);
            if (Lasts)
                Tell(Character.Object, phase, Trigger);
        }

        private static void Tell(SceneObject listener, ContactPhase phase, Collider other)
        {
            for (var i = 0; i < listener.Components.Count; i++)
                listener.Components[i].ReportContact(phase, other);
        }
    }
}
