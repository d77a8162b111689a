using System.Numerics;

namespace Game.Content.Textures;

/// <summary>A signed distance in design units from a design point to a shape's edge (negative inside).</summary>
public delegate float Sdf(Vector2 p);
