/*
 * Routes text messages between people who know each other by name alone. Register stores a
 * participant under its name and hands it a reference back to the room. Participant.Send passes
 * its own name to that room, which looks up the recipient and calls Receive on it. Registration
 * therefore has to come before sending, for the sender as well as the recipient.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace MediatorExample1
{
    /// <summary>A chat room passes messages between registered participants.</summary>
    public class MediatorExample1 : Component
    {
        protected override void OnFirstFrame()
        {
            var chatroom = new Chatroom();

            Participant ada = new BandMember("Ada");
            Participant ben = new BandMember("Ben");
            Participant cleo = new BandMember("Cleo");
            Participant dan = new BandMember("Dan");
            Participant eve = new NonBandMember("Eve");

            chatroom.Register(ada);
            chatroom.Register(ben);
            chatroom.Register(cleo);
            chatroom.Register(dan);
            chatroom.Register(eve);

            eve.Send("Dan", "Hi Dan!");
            ben.Send("Cleo", "Harbour Lights");
            cleo.Send("Ada", "Paper Lanterns");
            ben.Send("Dan", "The Long Road Home");
            dan.Send("Eve", "Summer Rain");
        }
    }

    public abstract class AbstractChatroom
    {
        public abstract void Register(Participant participant);
        public abstract void Send(string from, string to, string message);
    }

    public class Chatroom : AbstractChatroom
    {
        /// <summary>
        /// Keyed by Participant.Name, which is fixed at construction, so a key cannot drift from
        /// its participant.
        /// </summary>
        private readonly Dictionary<string, Participant> _participants = new();

        public override void Register(Participant participant)
        {
            // Registering the same object twice leaves the dictionary alone. A different
            // participant with a name already in use takes over that entry and gets its later
            // messages.
            if (!_participants.ContainsValue(participant))
                _participants[participant.Name] = participant;
            // Without this back reference the participant's own Send would log a warning and drop
            // the message.
            participant.Chatroom = this;
        }

        public override void Send(string from, string to, string message)
        {
            // The name must match exactly, including case, because the dictionary uses the default
            // string comparison. An unknown name costs a warning, not an exception.
            if (_participants.TryGetValue(to, out var participant))
                participant.Receive(from, message);
            else
                Log.Warning("No participant named " + to + " in the chat room.");
        }
    }

    public class Participant
    {
        private Chatroom? _chatroom;
        private readonly string _name;

        public Participant(string name) => _name = name;

        public string Name => _name;

        public Chatroom? Chatroom
        {
            get => _chatroom;
            set => _chatroom = value;
        }

        public void Send(string to, string message)
        {
            // Null until Register has run, so a message sent earlier is logged as undeliverable
            // and is not queued.
            if (_chatroom == null)
                Log.Warning(_name + " is not in a chat room.");
            else
                _chatroom.Send(_name, to, message);
        }

        /// <summary>
        /// Virtual so that the room can call it on the base type and still reach the heading added
        /// by a subclass.
        /// </summary>
        public virtual void Receive(string from, string message) => Log.Info(from + " to " + Name + ": '" + message + "'");
    }

    public class BandMember : Participant
    {
        public BandMember(string name) : base(name) { }

        public override void Receive(string from, string message)
        {
            Log.Info("To a band member:");
            // The base call writes the message itself; leaving it out would log the heading alone.
            base.Receive(from, message);
        }
    }

    public class NonBandMember : Participant
    {
        public NonBandMember(string name) : base(name) { }

        public override void Receive(string from, string message)
        {
            Log.Info("To a non-band member:");
            base.Receive(from, message);
        }
    }
}
