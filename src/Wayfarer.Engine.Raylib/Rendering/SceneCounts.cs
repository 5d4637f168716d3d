namespace Wayfarer.Engine.Raylib;

/// <summary>What scene passes drew: renderers drawn and skipped by culling, draw calls, triangles sent.</summary>
internal readonly record struct SceneCounts(int Drawn, int Culled, int DrawCalls, int Triangles)
{
    public static SceneCounts operator +(SceneCounts a, SceneCounts b) =>
        new(a.Drawn + b.Drawn, a.Culled + b.Culled, a.DrawCalls + b.DrawCalls, a.Triangles + b.Triangles);
}
