namespace Hearth.Routines;

/// <summary>Something a routine can yield to wait on; it resumes when KeepWaiting turns false.</summary>
public interface IWait
{
    bool KeepWaiting { get; }
}
