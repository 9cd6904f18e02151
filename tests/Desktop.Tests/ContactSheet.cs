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
    public void WritesEveryTourIntoTheContactSheetFolder()
    {
        var folder = Environment.GetEnvironmentVariable(FolderVariable);
        Skip.If(string.IsNullOrEmpty(folder), $"{FolderVariable} names no folder: the contact sheet is written by tools/contact-sheet.sh.");
        Skip.IfNot(DesktopProgram.HasDisplay, DesktopProgram.NoDisplay);
        Directory.CreateDirectory(folder!);
        var failures = new List<string>();
        // One program at a time: two windows on one display take each other's pointer.
        foreach (var tour in ScreenTours.All())
        {
            // A busy machine now and then loses a click; a tour that stops short is played once more.
            for (var attempt = 1; ; attempt++)
            {
                try
                {
                    var (_, shots) = ScreenTours.Play(tour, folder!, TimeSpan.FromSeconds(300), tour.ShotPrefix);
                    Console.WriteLine($"contact sheet: {tour.Name}: {shots.Count} shots");
                    break;
                }
                catch (Exception e)
                {
                    Console.WriteLine($"contact sheet: {tour.Name} stopped short (attempt {attempt})");
                    if (attempt == 2)
                    {
                        failures.Add(tour.Name + ": " + e.Message);
                        break;
                    }
                }
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n\n", failures));
    }
}
