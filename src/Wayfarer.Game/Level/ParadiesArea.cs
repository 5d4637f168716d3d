using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.Tweens;
using Wayfarer.Game.Data;

namespace Wayfarer.Game.Level;

/// <summary>The angel garden where a good run ends: a drifting cloud layer and five buildable items.</summary>
public sealed class ParadiesArea : Behaviour
{
    /// <summary>Where the cloud layer drifts to, in its parent's space, before it starts again from where it began.</summary>
    public static readonly Vector3 CloudDriftTarget = new(0f, 0f, -300f);

    public const float CloudDriftSeconds = 60f;

    public GameObject? Cloud;

    public List<MeshList> meshLists = [];

    private Tween _cloudDrift;

    /// <summary>Built angel items in their own colours, the others grey.</summary>
    public void AngleShow() => MeshList.ShowBuilt(meshLists, PlayerData.Instance.AngleDict, Color.Grey, "paradise area");

    /// <summary>Starts the cloud drift once the cloud is shown; a running drift is left alone.</summary>
    public void CloudShow()
    {
        if (!EngineObject.Alive(Cloud) || !Cloud.ActiveInHierarchy) return;
        if (_cloudDrift.IsAlive) return;
        _cloudDrift = Cloud.Transform.TweenLocalPosition(CloudDriftTarget, CloudDriftSeconds)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart);
    }

    protected override void Update() => CloudShow();
}
