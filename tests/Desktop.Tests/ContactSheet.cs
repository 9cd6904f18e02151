namespace Craterfall.Desktop.Tests;

/// <summary>
/// Writes one screenshot per screen and state of every tour into the folder named by
/// <see cref="FolderVariable"/> (tools/contact-sheet.sh sets it), for people to look at; without it the
/// sheet is skipped, as it takes minutes.
/// </summary>
public sealed class ContactSheet
{
    public const string FolderVariable = "CRATERFALL_CONTACT_SHEET";

    [SkippableFact]
    public void Writes_every_tour_into_the_contact_sheet_folder()
    {
        var folder = Environment.GetEnvironmentVariable(FolderVariable);
        Skip.If(string.IsNullOrEmpty(folder), $"{FolderVariable} names no folder: the contact sheet is written by tools/contact-sheet.sh.");
        Skip.IfNot(DesktopProgram.HasDisplay, DesktopProgram.NoDisplay);
        Directory.CreateDirectory(folder!);
        var failures = new List<string>();
        // Two programs at a time: the tours are independent, and real time is what they spend.
        Parallel.ForEach(ScreenTours.All(), new ParallelOptions { MaxDegreeOfParallelism = 2 }, tour =>
        {
            try
            {
                var (_, shots) = ScreenTours.Play(tour, folder!, TimeSpan.FromSeconds(300), tour.ShotPrefix);
                lock (failures)
                    Console.WriteLine($"contact sheet: {tour.Name}: {shots.Count} shots");
            }
            catch (Exception e)
            {
                lock (failures)
                    failures.Add(tour.Name + ": " + e.Message);
            }
        });
        Assert.True(failures.Count == 0, string.Join("\n\n", failures));
    }
}
