using System.Collections;
using Hearth.Routines;

namespace Craterfall.Utils;

/// <summary>Hosts routines that belong to no scene object; lives across scene loads.</summary>
public class CoroutineHandler : PersistentSingleton<CoroutineHandler>
{
    public static Routine StartStaticCoroutine(IEnumerator routine) => I.StartRoutine(routine);
}
