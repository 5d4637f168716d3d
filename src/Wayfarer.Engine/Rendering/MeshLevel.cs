namespace Wayfarer.Engine;

/// <summary>
/// A coarser form of a mesh, drawn in its place when the mesh is small on screen, and how far its surface
/// strays from the shape the mesh stands for, as a fraction of the full mesh's bounding radius (the length
/// of its bounds' extents).
/// </summary>
public readonly record struct MeshLevel(Mesh Mesh, float Error);
