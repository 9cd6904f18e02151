/*
 * Fills a ColorManager with six named colours and clones three of them. The indexer stores and
 * returns ColorPrototype references, so reading a name gives the stored object itself, and a copy
 * comes into being when Clone is called on it. Clone logs the colour's three numbers before it
 * copies.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace PrototypePatternExample1
{
    /// <summary>A colour manager keeps named colours that are copied instead of built again.</summary>
    public class PrototypePatternExample1 : Component
    {
        protected override void OnFirstFrame()
        {
            var colormanager = new ColorManager();

            colormanager["red"] = new Color(255, 0, 0);
            colormanager["green"] = new Color(0, 255, 0);
            colormanager["blue"] = new Color(0, 0, 255);

            colormanager["angry"] = new Color(255, 54, 0);
            colormanager["peace"] = new Color(128, 211, 128);
            colormanager["flame"] = new Color(211, 34, 20);

            // The copies are discarded; the visible result is the log line, here "Cloning color
            // RGB: (255 ,0,0)".
            _ = colormanager["red"].Clone();
            _ = colormanager["peace"].Clone();
            _ = colormanager["flame"].Clone();
        }
    }

    public abstract class ColorPrototype
    {
        public abstract ColorPrototype Clone();
    }

    public class Color : ColorPrototype
    {
        private readonly int _red;
        private readonly int _green;
        private readonly int _blue;

        public Color(int red, int green, int blue)
        {
            _red = red;
            _green = green;
            _blue = blue;
        }

        public override ColorPrototype Clone()
        {
            Log.Info("Cloning color RGB: (" + _red + " ," + _green + "," + _blue + ")");
            // MemberwiseClone copies field by field without running the constructor; as the fields
            // are three ints, the copy shares nothing with the original.
            return (ColorPrototype)MemberwiseClone();
        }
    }

    public class ColorManager
    {
        private readonly Dictionary<string, ColorPrototype> _colors = new();

        /// <summary>Storing under a name already present, or reading a missing one, is the map's error.</summary>
        public ColorPrototype this[string key]
        {
            get => _colors[key];
            set => _colors.Add(key, value);
        }
    }
}
