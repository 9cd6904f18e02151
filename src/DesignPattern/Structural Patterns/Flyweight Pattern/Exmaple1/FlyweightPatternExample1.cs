/*
 * Logs each letter of a fixed text with a growing point size while repeated letters share one
 * object. The component asks the factory for a character per letter; the factory makes it on the
 * first request, keeps it in its dictionary and hands the same one back later. What differs
 * between two uses of a letter goes in through Display, so the eight letters here need three
 * objects.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace FlyweightPatternExample1
{
    /// <summary>A document's characters share one object per letter; only the point size comes from outside.</summary>
    public class FlyweightPatternExample1 : Component
    {
        protected override void OnFirstFrame()
        {
            const string document = "AAZZBBZB";
            var chars = document.ToCharArray();

            var factory = new CharacterFactory();
            var pointSize = 10;
            foreach (var c in chars)
            {
                // Raised before use, so the first A is logged at 11 and the last B at 18.
                pointSize++;
                var character = factory.GetCharacter(c);
                character.Display(pointSize);
            }
        }
    }

    public class CharacterFactory
    {
        private readonly Dictionary<char, Character> _characters = new();

        /// <summary>The shared character for A, B or Z, made on its first request.</summary>
        public Character GetCharacter(char key)
        {
            if (_characters.TryGetValue(key, out var character))
                return character;
            // An unsupported key, lower-case 'a' included, throws here before the Add below, so
            // the dictionary only gains entries for the three letters.
            character = key switch
            {
                'A' => new CharacterA(),
                'B' => new CharacterB(),
                'Z' => new CharacterZ(),
                _ => throw new ArgumentOutOfRangeException(nameof(key), key, "The factory has characters for A, B and Z only."),
            };
            _characters.Add(key, character);
            return character;
        }
    }

    public abstract class Character
    {
        protected char symbol;
        protected int width;
        protected int height;
        protected int ascent;
        protected int descent;
        /// <summary>
        /// Belongs to the latest Display call, not to one place in the text: the shared A is shown
        /// at 11, then 12, and keeps 12.
        /// </summary>
        protected int pointSize;

        public abstract void Display(int pointSize);

        protected void Show(int pointSize)
        {
            this.pointSize = pointSize;
            Log.Info(symbol + " (pointsize " + this.pointSize + ")");
        }
    }

    public class CharacterA : Character
    {
        public CharacterA()
        {
            symbol = 'A';
            height = 100;
            width = 120;
            ascent = 70;
            descent = 0;
        }

        public override void Display(int pointSize) => Show(pointSize);
    }

    public class CharacterB : Character
    {
        public CharacterB()
        {
            symbol = 'B';
            height = 100;
            width = 140;
            ascent = 72;
            descent = 0;
        }

        public override void Display(int pointSize) => Show(pointSize);
    }

    public class CharacterZ : Character
    {
        public CharacterZ()
        {
            symbol = 'Z';
            height = 100;
            width = 100;
            ascent = 68;
            descent = 0;
        }

        public override void Display(int pointSize) => Show(pointSize);
    }
}
