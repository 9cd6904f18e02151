/*
 * Creates a résumé and a report and logs the page types each holds. Constructing a Document calls
 * CreatePages, which each subclass overrides to add its own pages to the list kept in the base
 * class. The loop in OnFirstFrame can therefore read Pages straight away, without a separate call
 * to fill it.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace FactoryMethodPatternExample1
{
    /// <summary>Documents make their own pages: a résumé and a report each know which pages they hold.</summary>
    public class FactoryMethodPatternExample1 : Component
    {
        protected override void OnFirstFrame()
        {
            var documents = new Document[2];
            documents[0] = new Resume();
            documents[1] = new Report();

            foreach (var document in documents)
            {
                Log.Info("\n" + document.GetType().Name + "--");
                foreach (var page in document.Pages)
                    Log.Info(" " + page.GetType().Name);
            }
        }
    }

    public abstract class Page { }

    public class SkillsPage : Page { }

    public class EducationPage : Page { }

    public class ExperiencePage : Page { }

    public class IntroductionPage : Page { }

    public class ResultsPage : Page { }

    public class ConclusionPage : Page { }

    public class SummaryPage : Page { }

    public class BibliographyPage : Page { }

    public abstract class Document
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the list exists when CreatePages
        /// adds to it.
        /// </summary>
        private readonly List<Page> _pages = new();

        // The factory method runs once, here, so that a new document always holds its pages.
        protected Document() => CreatePages();

        public List<Page> Pages => _pages;

        /// <summary>
        /// Runs before the body of a subclass's constructor, so an override must not rely on fields
        /// set there.
        /// </summary>
        public abstract void CreatePages();
    }

    public class Resume : Document
    {
        public override void CreatePages()
        {
            // The list keeps insertion order, so the log shows skills, education, experience.
            Pages.Add(new SkillsPage());
            Pages.Add(new EducationPage());
            Pages.Add(new ExperiencePage());
        }
    }

    public class Report : Document
    {
        public override void CreatePages()
        {
            Pages.Add(new IntroductionPage());
            Pages.Add(new ResultsPage());
            Pages.Add(new ConclusionPage());
            Pages.Add(new SummaryPage());
            Pages.Add(new BibliographyPage());
        }
    }
}
