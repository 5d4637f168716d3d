namespace Wayfarer.Engine.Raylib;

/// <summary>What a scene pass draws: the whole view, the part a kept picture holds (see <see cref="StillWorld"/>), or the part drawn over that picture each frame.</summary>
internal enum ScenePart { Whole, Still, Live }
