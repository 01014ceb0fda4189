namespace Motor;

/// <summary>Base of every 2D collider. The physics layer adds shapes, bodies and contacts to it.</summary>
public abstract partial class Collider2D : Behaviour
{
}

/// <summary>What a solid contact reports: the other body's object and the contact points.</summary>
public sealed partial class Collision2D
{
}
