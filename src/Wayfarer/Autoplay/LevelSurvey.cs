using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Level;
using Wayfarer.Game.Player;

namespace Wayfarer.Autoplay;

/// <summary>
/// The level being played as the driver sees it, read from the scene as built (never from its file): the
/// path, the finish line, the girl's reach and size, and every pickup, choice trigger, gate, diamond,
/// hazard, wall and killer still there, each placed in the path's frame by its trigger or wall box.
/// Read again whenever the driver plans, so a spent or hidden thing is gone from it.
/// </summary>
internal sealed class LevelSurvey
{
    private LevelSurvey(PathFrame frame, float finish, float reach, Vector2 girlHalf, float girlHeight, List<Spot> spots)
    {
        Frame = frame;
        Finish = finish;
        Reach = reach;
        GirlHalfAcross = girlHalf.X;
        GirlHalfAlong = girlHalf.Y;
        GirlHeight = girlHeight;
        Spots = spots;
    }

    public PathFrame Frame { get; }

    /// <summary>The distance along the path of the finish line; nothing past it matters.</summary>
    public float Finish { get; }

    /// <summary>How far she can steer to either side of the path.</summary>
    public float Reach { get; }

    public float GirlHalfAcross { get; }

    public float GirlHalfAlong { get; }

    public float GirlHeight { get; }

    public IReadOnlyList<Spot> Spots { get; }

    /// <summary>
    /// The level of <paramref name="girl"/> as it stands now; null when it has no path to plan along. The boxes
    /// that did not move since <paramref name="memo"/> last saw them are taken from it.
    /// </summary>
    public static LevelSurvey? Read(PlayerController girl, SurveyMemo memo)
    {
        var level = girl.LevelController;
        if (level?.RunPath is not { } runPath || girl.GirlMove is not { } model) return null;
        var frame = new PathFrame(runPath.Path);
        var body = model.GetComponent<BoxCollider>();
        var scale = model.Transform.LossyScale;
        var girlHalf = body is null ? new Vector2(0.3f, 0.25f) : new Vector2(body.Size.X * scale.X, body.Size.Z * scale.Z) / 2f;
        var girlHeight = body is null ? 1.6f : (body.Center.Y + body.Size.Y / 2f) * scale.Y;
        var finish = level.GetComponentInChildren<FinishTrigger>() is { } line ? frame.Locate(line.Transform.Position).Along : frame.Length;
        memo.Begin(runPath.Path, girlHalf, girlHeight);
        var survey = new Survey(frame, girl.Transform, girlHalf, girlHeight, memo);
        survey.ReadAll(level.GameObject);
        return new LevelSurvey(frame, finish, PlayerConfigData.Instance.MaxDis, girlHalf, girlHeight, survey.Spots);
    }

    /// <summary>Where the girl is: her distance along the path and her offset across it.</summary>
    public static (float Along, float Across) Locate(PlayerController girl, PathFrame frame)
    {
        var along = frame.Locate(girl.Transform.Position).Along;
        return (along, girl.GirlMove?.Transform.LocalPosition.X ?? 0f);
    }

    /// <summary>The reading of one level: each kind of thing by its component, skipping what she carries herself.</summary>
    private sealed class Survey(PathFrame frame, Transform girl, Vector2 girlHalf, float girlHeight, SurveyMemo memo)
    {
        public List<Spot> Spots { get; } = [];

        /// <summary>
        /// Every kind in turn, each in the order of the level's tree: one walk of the tree gathers the
        /// components of its active objects, and each kind is picked from that list.
        /// </summary>
        public void ReadAll(GameObject level)
        {
            var all = level.GetComponentsInChildren<Component>();
            foreach (var c in all)
                if (c is PropItem pickup && !pickup._isEnter && !pickup.Transform.IsChildOf(girl)) AddBox(pickup, SpotKind.Prop, spins: true, prop: pickup._propType);
            foreach (var c in all)
                if (c is MultipleChoiceTrigger trigger && !trigger.IsEnter)
                    AddBox(trigger, SpotKind.Choice, choice: trigger._choiceType, amount: trigger._scoreAction?._score ?? 0);
            foreach (var c in all)
                if (c is GateTrigger gate && !gate._isEnter) AddBox(gate, SpotKind.Gate, amount: gate._scoreAction?._score ?? 0, goodGate: gate is GateGoodTrigger);
            foreach (var c in all)
                if (c is DiamondTrigger diamond && !diamond._isEnter) AddBox(diamond, SpotKind.Diamond);
            foreach (var c in all)
                if (c is HazardTrigger hazard && hazard is not KillerTrigger && !hazard._isEnter) AddBox(hazard, SpotKind.Hazard);
            foreach (var c in all)
                if (c is Collider collider && collider.GameObject.Layer == GameLayers.Wall && !collider.IsTrigger && collider.Enabled) AddBox(collider, SpotKind.Wall);
            foreach (var c in all)
                if (c is KillerController killer && !killer.IsStop) AddKiller(killer);
        }

        private void AddKiller(KillerController killer)
        {
            var (along, across, _) = frame.Locate(killer.Transform.Position);
            var box = killer.GetComponent<BoxCollider>();
            var scale = killer.Transform.LossyScale;
            var half = box is null ? new Vector2(0.4f, 0.4f) : new Vector2(box.Size.X * scale.X, box.Size.Z * scale.Z) / 2f;
            Spots.Add(new Spot
            {
                Kind = SpotKind.Killer,
                Source = killer,
                Near = along - half.Y - girlHalf.Y,
                Far = along + half.Y + girlHalf.Y,
                Left = across - half.X - girlHalf.X,
                Right = across + half.X + girlHalf.X,
                InnerLeft = across - half.X - girlHalf.X,
                InnerRight = across + half.X + girlHalf.X,
                Along = along,
                Across = across,
                NoticeRadius = KillerConfigData.Instance.Radius,
                Chasing = killer.IsCheckedPlayer,
            });
        }

        /// <summary>
        /// Adds the thing by the box of its trigger (or its wall), when she can touch it at all: its corners in the
        /// path's frame, widened by half her own size. A spinning box reaches as far as its corners in every
        /// direction at some moment, and surely no less than its shorter half side.
        /// </summary>
        private void AddBox(Component source, SpotKind kind, bool spins = false, PropType prop = PropType.None,
            MultipleChoiceType choice = default, int amount = 0, bool goodGate = false)
        {
            var box = source as BoxCollider ?? source.GetComponent<BoxCollider>();
            if (box is null) return;
            if (!memo.TryGet(source, box, out var measured))
            {
                measured = Measure(source, box, kind, spins);
                memo.Keep(source, box, measured);
            }
            if (measured is not { } reach) return;
            Spots.Add(new Spot
            {
                Kind = kind,
                Source = source,
                Near = reach.Near,
                Far = reach.Far,
                Left = reach.Left,
                Right = reach.Right,
                InnerLeft = reach.InnerLeft,
                InnerRight = reach.InnerRight,
                Prop = prop,
                Choice = choice,
                Amount = amount,
                GoodGate = goodGate,
            });
        }

        /// <summary>Where she touches the box, from its corners in the path's frame; null when she cannot touch it at all.</summary>
        private SpotReach? Measure(Component source, BoxCollider box, SpotKind kind, bool spins)
        {
            var toWorld = source.Transform.LocalToWorldMatrix;
            var half = box.Size / 2f;
            float near = float.MaxValue, far = float.MinValue, left = float.MaxValue, right = float.MinValue;
            float low = float.MaxValue, high = float.MinValue;
            for (var corner = 0; corner < 8; corner++)
            {
                var local = box.Center + new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
                var (along, across, height) = frame.Locate(Vector3.Transform(local, toWorld));
                near = MathF.Min(near, along);
                far = MathF.Max(far, along);
                left = MathF.Min(left, across);
                right = MathF.Max(right, across);
                low = MathF.Min(low, height);
                high = MathF.Max(high, height);
            }
            // Over her head or under the walkway: she passes without touching it.
            if (kind != SpotKind.Wall && (low > girlHeight || high < 0f)) return null;
            var innerLeft = left;
            var innerRight = right;
            if (spins)
            {
                var middle = (left + right) / 2f;
                var centre = (near + far) / 2f;
                var scale = source.Transform.LossyScale;
                var corner = new Vector2(half.X * scale.X, half.Z * scale.Z);
                var reach = corner.Length();
                var sure = MathF.Min(corner.X, corner.Y);
                (left, right, near, far) = (middle - reach, middle + reach, centre - reach, centre + reach);
                (innerLeft, innerRight) = (middle - sure, middle + sure);
            }
            return new SpotReach(near - girlHalf.Y, far + girlHalf.Y, left - girlHalf.X, right + girlHalf.X,
                innerLeft - girlHalf.X, innerRight + girlHalf.X);
        }
    }
}
