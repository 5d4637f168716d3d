using System.Numerics;
using System.Runtime.InteropServices;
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
    private float[] _worth = [];
    private int[] _frozen = [];
    private float[] _moveCost = [];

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
        var grid = new Grid(cells, jump, states.Count);
        var stepping = new StepTable(survey, aim, along, steps, cells, side, walkSpeed, killerSpeed);

        Grow(ref _back, (steps + 1) * grid.Width);
        Grow(ref _value, grid.Width);
        Grow(ref _next, grid.Width);
        Grow(ref _worth, grid.Stride);
        Grow(ref _frozen, grid.Stride);
        Array.Clear(_frozen);
        Grow(ref _moveCost, jump + 1);
        for (var d = 0; d <= jump; d++) _moveCost[d] = MoveCostPerCell * d;
        Array.Fill(_value, float.NegativeInfinity, 0, grid.Width);
        Array.Fill(_next, float.NegativeInfinity, 0, grid.Width);
        var startCell = Math.Clamp((int)MathF.Round(across / Cell) + side, 0, cells - 1);
        _value[grid.Index(startCell, states.IndexOf(carried))] = 0f;

        for (var k = 1; k <= steps; k++)
        {
            stepping.Prepare(k);
            if (stepping.TouchesNothing && !(stepping.SpendingEnds && Reached(grid, Spending)))
                StepUntouched(grid, stepping, _back.AsSpan(k * grid.Width, grid.Width));
            else
                StepThrough(grid, stepping, states, aim, _back.AsSpan(k * grid.Width, grid.Width));
            (_value, _next) = (_next, _value);
        }

        // Of equal ends, the one of the lowest cell and then the lowest prop state.
        var best = grid.Index(0, 0);
        for (var c = 0; c < cells; c++)
            for (var p = 0; p < states.Count; p++)
                if (_value[grid.Index(c, p)] > _value[best]) best = grid.Index(c, p);
        var offsets = new float[steps + 1];
        for (var k = steps; k >= 0; k--)
        {
            offsets[k] = (grid.CellOf(best) - side) * Cell;
            if (k > 0) best = _back[k * grid.Width + best];
        }
        return new PlannedLine(along, Step, offsets);
    }

    /// <summary>Whether any cell of prop state <paramref name="state"/> can be reached at the current step.</summary>
    private bool Reached(Grid grid, int state)
    {
        var unreachable = new Vector<float>(float.NegativeInfinity);
        var row = _value.AsSpan(grid.Index(0, state), grid.Stride - 2 * grid.Jump);
        for (var c = 0; c < row.Length; c += Vector<float>.Count)
            if (!Vector.EqualsAll(new Vector<float>(row[c..]), unreachable)) return true;
        return false;
    }

    /// <summary>
    /// One step where nothing is touched and no prop leaves her hand: every prop state goes on by itself, each
    /// cell taking the best of the cells within a jump of it (only itself where either is kept straight), the
    /// lowest of them on a tie. Whole vectors of cells at once; the padding about each state's cells reads as
    /// unreachable.
    /// </summary>
    private void StepUntouched(Grid grid, StepTable stepping, Span<short> back)
    {
        var lanes = Vector<float>.Count;
        stepping.Worth.CopyTo(_worth, 0);
        _worth.AsSpan(grid.Cells, grid.Stride - grid.Cells).Clear();
        for (var c = 0; c < grid.Cells; c++) _frozen[grid.Jump + c] = stepping.Frozen[c] ? -1 : 0;
        ref var values = ref MemoryMarshal.GetArrayDataReference(_value);
        ref var frozen = ref MemoryMarshal.GetArrayDataReference(_frozen);
        for (var p = 0; p < grid.States; p++)
        {
            var first = grid.Index(0, p);
            // The padding before the cells is never written, and the padding after is made unreachable below.
            if (!Reached(grid, p))
            {
                _next.AsSpan(first, grid.Cells).Fill(float.NegativeInfinity);
                continue;
            }
            for (var to = 0; to < grid.Cells; to += lanes)
            {
                var best = new Vector<float>(float.NegativeInfinity);
                var from = Vector<int>.Zero;
                var here = new Vector<float>(_worth.AsSpan(to));
                var frozenHere = new Vector<int>(_frozen.AsSpan(grid.Jump + to));
                // Every cell read lies in the state's row, its padding included (see Grid), so the loads go unchecked.
                for (var d = -grid.Jump; d <= grid.Jump; d++)
                {
                    var worthThere = Vector.LoadUnsafe(ref values, (nuint)(first + to + d)) + here - new Vector<float>(_moveCost[Math.Abs(d)]);
                    var better = Vector.GreaterThan(worthThere, best);
                    if (d != 0) better = Vector.AndNot(better, frozenHere | Vector.LoadUnsafe(ref frozen, (nuint)(grid.Jump + to + d)));
                    best = Vector.ConditionalSelect(better, worthThere, best);
                    from = Vector.ConditionalSelect(better, Vector<int>.Indices + new Vector<int>(first + to + d), from);
                }
                best.CopyTo(_next.AsSpan(first + to));
                for (var lane = 0; lane < lanes; lane++) back[first + to + lane] = (short)from[lane];
            }
            // The last vector ran into the padding past the cells: unreachable again.
            _next.AsSpan(first + grid.Cells, grid.Stride - grid.Jump - grid.Cells).Fill(float.NegativeInfinity);
        }
    }

    /// <summary>One step in full: pickups, choices and gates touched, cells kept straight, a spent prop let go.</summary>
    private void StepThrough(Grid grid, StepTable stepping, List<PropType> states, IAim aim, Span<short> back)
    {
        Array.Fill(_next, float.NegativeInfinity, 0, grid.Width);
        for (var c = 0; c < grid.Cells; c++)
            for (var p = 0; p < grid.States; p++)
            {
                var value = _value[grid.Index(c, p)];
                if (float.IsNegativeInfinity(value)) continue;
                var held = p == Spending && stepping.SpendingEnds ? NoProp : p;
                for (var to = Math.Max(0, c - grid.Jump); to <= Math.Min(grid.Cells - 1, c + grid.Jump); to++)
                {
                    if (to != c && (stepping.Frozen[c] || stepping.Frozen[to])) continue;
                    var worth = value + stepping.Worth[to] - _moveCost[Math.Abs(to - c)];
                    var after = held;
                    if (stepping.Touch[to] is { } spot) worth += Touch(spot, states, held, aim, ref after);
                    var index = grid.Index(to, after);
                    if (worth <= _next[index]) continue;
                    _next[index] = worth;
                    back[index] = (short)grid.Index(c, p);
                }
            }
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
    /// Where a (cell, prop state) of the plan is kept: each state's cells in a row of their own, with a jump of
    /// unreachable cells before and after them so that a cell's neighbours never need a bounds check, and room
    /// for a whole vector at the end.
    /// </summary>
    private readonly struct Grid(int cells, int jump, int states)
    {
        public int Cells => cells;

        public int Jump => jump;

        public int States => states;

        public int Stride { get; } = jump + (cells + Vector<float>.Count - 1) / Vector<float>.Count * Vector<float>.Count + jump;

        public int Width => Stride * states;

        public int Index(int cell, int state) => state * Stride + jump + cell;

        public int CellOf(int index) => index % Stride - jump;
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

        /// <summary>No pickup, choice or gate is touched at this step.</summary>
        public bool TouchesNothing { get; private set; }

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
            TouchesNothing = true;
            for (var c = 0; c < Worth.Length; c++)
            {
                if (!_unsure[c]) continue;
                Worth[c] += Unsure;
                Touch[c] = null;
            }
            for (var c = 0; c < Worth.Length; c++)
                if (Touch[c] is not null) TouchesNothing = false;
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
