using Wayfarer.Game.Core;
using Wayfarer.Game.Player;

namespace Wayfarer.Autoplay;

/// <summary>
/// Plans the girl's line across the way from where she is to a stretch ahead (or the finish line), for an
/// aim: the line of greatest worth through a grid of offsets a <see cref="Cell"/> apart, stepping
/// <see cref="Step"/> along the path and at most <see cref="Slope"/> across for each unit along, where the
/// state at each point is the offset and the prop she carries (a pickup hands her its prop, a choice spends
/// it). Worth is summed along the line: deeds and gates as the aim values them, diamonds, the aim's lane;
/// a hazard the aim heeds, a wall and a killer's grasp cost so much that a line avoids them whenever it can,
/// a killer's notice costs a little, and so does a touch the line is not sure of (a box grazed at its edge).
/// Through a pickup, a choice or a gate the line keeps straight, so she touches it from in front or not at all.
/// </summary>
internal sealed class LinePlanner
{
    public const float Step = 0.25f;
    public const float Cell = 0.05f;
    public const float Slope = 1f;

    /// <summary>How far ahead a plan looks: further than any prop is carried to the choice it is for.</summary>
    public const float Horizon = 120f;

    /// <summary>Room kept for her steering not landing exactly on the planned offset.</summary>
    public const float Margin = 0.12f;

    private const float Deadly = -1e6f;
    private const float Unsure = -1e4f;
    private const float NoticedPerStep = -20f;
    private const float DiamondWorth = 0.5f;
    private const float MoveCostPerCell = 0.002f;

    // The prop states: none, a prop spent that is still in her hand (what she picks up then is lost with it), then each prop.
    private const int NoProp = 0;
    private const int Spending = 1;

    private short[] _back = [];
    private float[] _value = [];
    private float[] _next = [];

    /// <summary>The line from (<paramref name="along"/>, <paramref name="across"/>) carrying <paramref name="carried"/>.</summary>
    public PlannedLine Plan(LevelSurvey survey, float along, float across, PropType carried, IAim aim)
    {
        var walkSpeed = PlayerConfigData.Instance.MoveSpeed;
        var killerSpeed = KillerConfigData.Instance.MoveSpeed;
        var end = MathF.Min(survey.Finish + 1f, along + Horizon);
        var steps = Math.Max(1, (int)MathF.Ceiling((end - along) / Step));
        var side = (int)MathF.Round(survey.Reach / Cell);
        var cells = side * 2 + 1;
        var jump = Math.Max(1, (int)(Slope * Step / Cell));
        var states = PropStates(survey, carried);
        var width = cells * states.Count;
        var stepping = new StepTable(survey, aim, along, steps, cells, side, walkSpeed, killerSpeed);

        Grow(ref _back, (steps + 1) * width);
        Grow(ref _value, width);
        Grow(ref _next, width);
        Array.Fill(_value, float.NegativeInfinity, 0, width);
        var startCell = Math.Clamp((int)MathF.Round(across / Cell) + side, 0, cells - 1);
        _value[startCell * states.Count + states.IndexOf(carried)] = 0f;

        for (var k = 1; k <= steps; k++)
        {
            stepping.Prepare(k);
            Array.Fill(_next, float.NegativeInfinity, 0, width);
            for (var c = 0; c < cells; c++)
                for (var p = 0; p < states.Count; p++)
                {
                    var value = _value[c * states.Count + p];
                    if (float.IsNegativeInfinity(value)) continue;
                    var held = p == Spending && stepping.SpendingEnds ? NoProp : p;
                    for (var to = Math.Max(0, c - jump); to <= Math.Min(cells - 1, c + jump); to++)
                    {
                        if (to != c && (stepping.Frozen[c] || stepping.Frozen[to])) continue;
                        var worth = value + stepping.Worth[to] - MoveCostPerCell * Math.Abs(to - c);
                        var after = held;
                        if (stepping.Touch[to] is { } spot) worth += Touch(spot, states, held, aim, ref after);
                        var index = to * states.Count + after;
                        if (worth <= _next[index]) continue;
                        _next[index] = worth;
                        _back[k * width + index] = (short)(c * states.Count + p);
                    }
                }
            (_value, _next) = (_next, _value);
        }

        var best = 0;
        for (var i = 1; i < width; i++)
            if (_value[i] > _value[best]) best = i;
        var offsets = new float[steps + 1];
        for (var k = steps; k >= 0; k--)
        {
            offsets[k] = (best / states.Count - side) * Cell;
            if (k > 0) best = _back[k * width + best];
        }
        return new PlannedLine(along, Step, offsets);
    }

    /// <summary>The worth of touching a pickup, a choice trigger or a gate with the prop state <paramref name="held"/>, and the state after it.</summary>
    private static float Touch(Spot spot, List<PropType> states, int held, IAim aim, ref int after)
    {
        switch (spot.Kind)
        {
            case SpotKind.Prop:
                if (held == Spending) return 0f;
                after = states.IndexOf(spot.Prop);
                return aim.Pickup(spot);
            case SpotKind.Choice:
                // Empty-handed, the choice is spent and nothing happens; otherwise the prop is spent, fitting or not.
                if (held is NoProp or Spending) return 0f;
                after = Spending;
                return aim.Deed(spot, states[held]);
            case SpotKind.Gate:
                return aim.Gate(spot);
            default:
                return 0f;
        }
    }

    /// <summary>None, spending, then every prop she carries or could pick up on the way.</summary>
    private static List<PropType> PropStates(LevelSurvey survey, PropType carried)
    {
        List<PropType> states = [PropType.None, PropType.None];
        foreach (var spot in survey.Spots)
            if (spot.Kind == SpotKind.Prop && !states.Contains(spot.Prop)) states.Add(spot.Prop);
        if (!states.Contains(carried)) states.Add(carried);
        return states;
    }

    private static void Grow<T>(ref T[] buffer, int size)
    {
        if (buffer.Length < size) buffer = new T[size];
    }

    /// <summary>
    /// What each cell of one step along the line holds: the worth of being there (hazards, walls, killers,
    /// diamonds, the aim's lane), the one pickup, trigger or gate first touched there, and whether the line
    /// must keep straight through it.
    /// </summary>
    private sealed class StepTable
    {
        // A prop spent stays in her hand this long before she lets go, and what she picks up meanwhile goes with it.
        private readonly float _linger;
        private readonly LevelSurvey _survey;
        private readonly IAim _aim;
        private readonly float _from;
        private readonly int _side;
        private readonly float _walkSpeed;
        private readonly float _killerSpeed;
        private readonly List<(Spot Spot, int First, int Last)> _spans = [];
        private readonly List<float> _choiceEntries = [];
        private readonly bool[] _unsure;

        public StepTable(LevelSurvey survey, IAim aim, float from, int steps, int cells, int side, float walkSpeed, float killerSpeed)
        {
            _survey = survey;
            _aim = aim;
            _from = from;
            _side = side;
            _walkSpeed = walkSpeed;
            _killerSpeed = killerSpeed;
            _linger = PlayerController.SpentPropDelay * walkSpeed + Margin * 2f;
            Worth = new float[cells];
            Frozen = new bool[cells];
            Touch = new Spot?[cells];
            _unsure = new bool[cells];
            var end = from + steps * Step;
            foreach (var spot in survey.Spots)
            {
                var (near, far) = Stretch(spot, from, end);
                if (far < from || near > end) continue;
                var first = Math.Clamp((int)MathF.Ceiling((near - from) / Step), 1, steps);
                var last = Math.Clamp((int)MathF.Floor((far - from) / Step), first, steps);
                _spans.Add((spot, first, last));
                if (spot.Kind == SpotKind.Choice) _choiceEntries.Add(from + first * Step);
            }
        }

        public float[] Worth { get; }

        public bool[] Frozen { get; }

        public Spot?[] Touch { get; }

        /// <summary>No choice was entered within the linger before this step: a prop spent is gone from her hand.</summary>
        public bool SpendingEnds { get; private set; }

        public void Prepare(int k)
        {
            var along = _from + k * Step;
            Array.Clear(Frozen);
            Array.Clear(Touch);
            Array.Clear(_unsure);
            for (var c = 0; c < Worth.Length; c++) Worth[c] = _aim.Lane(along, Across(c));
            SpendingEnds = !_choiceEntries.Exists(entry => entry <= along && entry > along - _linger);
            foreach (var (spot, first, last) in _spans)
            {
                if (k < first || k > last) continue;
                switch (spot.Kind)
                {
                    case SpotKind.Prop or SpotKind.Choice or SpotKind.Gate:
                        if (k == first) MarkTouch(spot);
                        else Mark(spot.Left - Margin, spot.Right + Margin, Frozen);
                        break;
                    case SpotKind.Diamond:
                        if (k == first) Add(spot.InnerLeft + Margin, spot.InnerRight - Margin, DiamondWorth);
                        break;
                    case SpotKind.Hazard:
                        if (_aim.Avoids(spot)) Add(spot.Left - Margin, spot.Right + Margin, Deadly);
                        break;
                    case SpotKind.Wall:
                        Add(spot.Left - Margin, spot.Right + Margin, Deadly);
                        break;
                    case SpotKind.Killer:
                        AddKiller(spot, along);
                        break;
                }
            }
            for (var c = 0; c < Worth.Length; c++)
            {
                if (!_unsure[c]) continue;
                Worth[c] += Unsure;
                Touch[c] = null;
            }
        }

        /// <summary>The stretch along the path where a spot matters: walls from where her forward ray meets them, killers all the way (a running one comes to her).</summary>
        private (float Near, float Far) Stretch(Spot spot, float from, float end) => spot.Kind switch
        {
            SpotKind.Wall => (spot.Near - (PlayerController.WallDistance - _survey.GirlHalfAlong) - Margin, spot.Far + Margin),
            SpotKind.Killer => (from, end),
            _ => (spot.Near - Margin, spot.Far + Margin),
        };

        /// <summary>
        /// A waiting killer's grasp (its box and hers, with room) is deadly, its notice costs a little; a running
        /// one may be anywhere its speed takes it by the time she gets there, so that whole reach is deadly.
        /// Behind her it never catches up while she walks.
        /// </summary>
        private void AddKiller(Spot killer, float along)
        {
            var room = Margin + _survey.GirlHalfAcross;
            var reach = killer.Chasing ? _killerSpeed * (along - _from) / _walkSpeed : 0f;
            var halfAlong = (killer.Far - killer.Near) / 2f + room + reach;
            var halfAcross = (killer.Right - killer.Left) / 2f + room + reach;
            if (MathF.Abs(along - killer.Along) <= halfAlong) Add(killer.Across - halfAcross, killer.Across + halfAcross, Deadly);
            if (killer.Chasing) return;
            // The notice is a sphere about its middle reaching her box.
            var radius = killer.NoticeRadius + Margin;
            var gapAlong = MathF.Max(0f, MathF.Abs(along - killer.Along) - _survey.GirlHalfAlong);
            if (gapAlong >= radius) return;
            var halfChord = MathF.Sqrt(radius * radius - gapAlong * gapAlong) + _survey.GirlHalfAcross;
            Add(killer.Across - halfChord, killer.Across + halfChord, NoticedPerStep);
        }

        /// <summary>Where the line meets a pickup, trigger or gate first: sure inside its inner band, unsure on its edges.</summary>
        private void MarkTouch(Spot spot)
        {
            for (var c = 0; c < Worth.Length; c++)
            {
                var x = Across(c);
                if (x <= spot.Left - Margin || x >= spot.Right + Margin) continue;
                if (x > spot.InnerLeft + Margin && x < spot.InnerRight - Margin && Touch[c] is null && !_unsure[c]) Touch[c] = spot;
                else _unsure[c] = true;
            }
        }

        private void Add(float left, float right, float worth)
        {
            for (var c = 0; c < Worth.Length; c++)
            {
                var x = Across(c);
                if (x > left && x < right) Worth[c] += worth;
            }
        }

        private void Mark(float left, float right, bool[] cells)
        {
            for (var c = 0; c < cells.Length; c++)
            {
                var x = Across(c);
                if (x > left && x < right) cells[c] = true;
            }
        }

        private float Across(int cell) => (cell - _side) * Cell;
    }
}
