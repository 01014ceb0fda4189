namespace Juego;
/// <summary>Marker for the game assembly; the game areas live in their own folders.</summary>
public static class JuegoAssembly { }
