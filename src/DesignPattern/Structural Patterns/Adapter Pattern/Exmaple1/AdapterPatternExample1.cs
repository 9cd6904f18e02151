/*
 * Prints one plain compound and three whose details come from a data bank with a different
 * interface. The caller sees only Compound and its virtual Display; RichCompound overrides that to
 * query ChemicalDatabank by name, store the answers in the inherited fields and print them. The
 * bank selects its data by lower-cased name, so the capitalised names used here still match.
 */
using Hearth.Diagnostics;
using Hearth.Objects;
using PatternCatalogue;

namespace AdapterPatternExample1
{
    /// <summary>Compounds that fill in their details from an old chemical data bank with its own interface.</summary>
    public class AdapterPatternExample1 : Component
    {
        protected override void OnFirstFrame()
        {
            // A plain Compound never consults the bank, so this prints only the heading.
            var unknown = new Compound("Unknown");
            unknown.Display();

            Compound water = new RichCompound("Water");
            water.Display();

            Compound benzene = new RichCompound("Benzene");
            benzene.Display();

            Compound ethanol = new RichCompound("Ethanol");
            ethanol.Display();
        }
    }

    public class Compound
    {
        /// <summary>
        /// Protected so that RichCompound can use the name as its lookup key and fill in the
        /// remaining details.
        /// </summary>
        protected string _chemical;
        protected float _boilingPoint;
        protected float _meltingPoint;
        protected double _molecularWeight;
        protected string _molecularFormula = "";

        public Compound(string chemical) => _chemical = chemical;

        public virtual void Display() => Log.Info("\nCompound:  " + _chemical + "------");
    }

    public class RichCompound : Compound
    {
        private ChemicalDatabank? _bank;

        public RichCompound(string name) : base(name) { }

        /// <summary>
        /// The lookup is repeated on every call with a fresh bank, so until the first Display the
        /// detail fields hold their defaults. For "Ethanol" it stores boiling point 78.3, melting
        /// point -114.1 and weight 46.0688.
        /// </summary>
        public override void Display()
        {
            _bank = new ChemicalDatabank();
            _boilingPoint = _bank.GetCriticalPoint(_chemical, "B");
            _meltingPoint = _bank.GetCriticalPoint(_chemical, "M");
            _molecularWeight = _bank.GetMolecularWeight(_chemical);
            _molecularFormula = _bank.GetMolecularStructure(_chemical);

            // The base prints the heading, so it has to run before the detail lines.
            base.Display();
            Log.Info(" Formula: " + _molecularFormula);
            Log.Info(" Weight : " + NumberText.Of(_molecularWeight));
            Log.Info(" Melting Pt: " + NumberText.Of(_meltingPoint));
            Log.Info(" Boiling Pt: " + NumberText.Of(_boilingPoint));
        }
    }

    /// <summary>The legacy data bank: it knows three compounds by their lower-case names.</summary>
    public class ChemicalDatabank
    {
        /// <summary>The melting point for "M", the boiling point for any other code.</summary>
        public float GetCriticalPoint(string compound, string point)
        {
            // The match is exact and case-sensitive: "M" takes this branch, while "B", or even
            // "m", falls through to the boiling points.
            if (point == "M")
            {
                // An unlisted compound yields 0, the same number as water's melting point, so the
                // result alone cannot tell the two apart.
                return compound.ToLowerInvariant() switch
                {
                    "water" => 0.0f,
                    "benzene" => 5.5f,
                    "ethanol" => -114.1f,
                    _ => 0f,
                };
            }
            return compound.ToLowerInvariant() switch
            {
                "water" => 100.0f,
                "benzene" => 80.1f,
                "ethanol" => 78.3f,
                _ => 0f,
            };
        }

        /// <summary>
        /// Invariant lower-casing keeps the match independent of the machine's culture; an unlisted
        /// name weighs 0.
        /// </summary>
        public double GetMolecularWeight(string compound) => compound.ToLowerInvariant() switch
        {
            "water" => 18.015,
            "benzene" => 78.1134,
            "ethanol" => 46.0688,
            _ => 0d,
        };

        public string GetMolecularStructure(string compound) => compound.ToLowerInvariant() switch
        {
            "water" => "H20",
            "benzene" => "C6H6",
            "ethanol" => "C2H5OH",
            _ => "",
        };
    }
}
