using Motor;

namespace Juego;

/// <summary>
/// The "first copy wins" rule of the objects that live for the whole run (selected level, music, effects source):
/// a copy brought by a later scene removes its own object, and the first one is kept across scene loads.
/// </summary>
internal static class PrimeraCopia
{
    /// <summary>True when <paramref name="copia"/> is the copy that lives (now published in <paramref name="instance"/>);
    /// false when another copy already lives and this one's object is being removed.</summary>
    public static bool Conservar<T>(T copia, ref T? instance) where T : Behaviour
    {
        if (instance.Exists() && instance != copia)
        {
            GameObject.Destroy(copia.GameObject);
            return false;
        }

        instance = copia;
        GameObject.DontDestroyOnLoad(copia.GameObject);
        return true;
    }
}
