/*
 * Pins down how the static EventManager stores and calls handlers: by key, by argument count, in
 * registration order, and by method and target on removal. Handlers append a line to the shared
 * Calls list, and each test compares that list with the calls it expects, so order and repeats are
 * checked as well as arrival. Both the manager and the list are static and outlive a test, so the
 * constructor empties them before each one and Dispose clears the manager afterwards.
 */
using Wayfarer.Game.Core;

namespace Wayfarer.Game.Tests.Core;

public sealed class EventManagerTests : IDisposable
{
    private const string Key = "OnScore";

    /// <summary>
    /// Static so that StaticHandler, which has no instance, can write to the same list as the
    /// listeners.
    /// </summary>
    private static readonly List<string> Calls = [];

    public EventManagerTests()
    {
        EventManager.Clear();
        Calls.Clear();
    }

    public void Dispose() => EventManager.Clear();

    /// <summary>
    /// Each method records the listener's name and the arguments it got, so Two("a", "b") on
    /// listener L leaves "L(a,b)". That shows who was called, through which arity and in what
    /// order.
    /// </summary>
    private sealed class Listener(string name)
    {
        public void None() => Calls.Add($"{name}()");

        public void One(object a) => Calls.Add($"{name}({a})");

        public void Two(object a, object b) => Calls.Add($"{name}({a},{b})");

        public void Four(string a, string b, string c, string d) => Calls.Add($"{name}({a},{b},{c},{d})");
    }

    private static void StaticHandler(string a) => Calls.Add($"static({a})");

    /// <summary>
    /// Three arguments expect an empty list, since no handler of that count is registered: a near
    /// match must be neither padded nor cut to fit.
    /// </summary>
    public static TheoryData<int, string[]> ArityCases => new()
    {
        { 0, ["L()"] },
        { 1, ["L(a)"] },
        { 2, ["L(a,b)"] },
        { 3, [] },
        { 4, ["L(a,b,c,d)"] },
    };

    [Theory]
    [MemberData(nameof(ArityCases))]
    public void Trigger_WithSomeArguments_ReachesOnlyHandlersOfThatCount(int argumentCount, string[] expected)
    {
        var l = new Listener("L");
        EventManager.Add<object, object>(Key, l.Two);
        EventManager.Add<object>(Key, l.One);
        EventManager.Add(Key, l.None);
        EventManager.Add<string, string, string, string>(Key, l.Four);

        object[] arguments = ["a", "b", "c", "d"];
        // The slice serves as the argument list itself, not as one argument: a count of 2 passes
        // "a" and "b", and a count of 0 passes nothing and reaches None.
        EventManager.Trigger(Key, arguments[..argumentCount]);

        Assert.Equal(expected, Calls);
    }

    [Fact]
    public void Trigger_TypedOverloads_PassTheirArgumentsInOrder()
    {
        var l = new Listener("L");
        EventManager.Add<object>(Key, l.One);
        EventManager.Add<object, object>(Key, l.Two);
        EventManager.Add<string, string, string, string>(Key, l.Four);

        EventManager.Trigger(Key, 7);
        EventManager.Trigger(Key, 1, 2);
        EventManager.Trigger(Key, "w", "x", "y", "z");
        // No handler takes three arguments, so this call must leave no trace in the expected list.
        EventManager.Trigger(Key, 1, 2, 3);

        Assert.Equal(["L(7)", "L(1,2)", "L(w,x,y,z)"], Calls);
    }

    [Fact]
    public void Trigger_SeveralHandlers_RunInRegistrationOrderAndADuplicateTwice()
    {
        var a = new Listener("A");
        var b = new Listener("B");
        EventManager.Add<object>(Key, b.One);
        EventManager.Add<object>(Key, a.One);
        EventManager.Add<object>(Key, b.One);

        EventManager.Trigger(Key, 1);

        Assert.Equal(["B(1)", "A(1)", "B(1)"], Calls);
    }

    /// <summary>
    /// Removal matches method, target and argument count together. Taking out a.One drops both of
    /// its registrations, but leaves b.One, which has the same method on another target, and a.Two,
    /// which has the same target but another method and count.
    /// </summary>
    [Fact]
    public void Remove_TargetAndMethod_TakesOutEveryCopyOfThemOnly()
    {
        var a = new Listener("A");
        var b = new Listener("B");
        EventManager.Add<object>(Key, a.One);
        EventManager.Add<object>(Key, b.One);
        EventManager.Add<object>(Key, a.One);
        EventManager.Add<object, object>(Key, a.Two);
        EventManager.Add<string>(Key, StaticHandler);

        EventManager.Remove<object>(Key, a.One);
        // The argument is a string because StaticHandler, registered under the same key and count,
        // accepts nothing else.
        EventManager.Trigger(Key, "1");
        EventManager.Trigger(Key, 1, 2);

        Assert.Equal(["B(1)", "static(1)", "A(1,2)"], Calls);

        Calls.Clear();
        EventManager.Remove<string>(Key, StaticHandler);
        EventManager.Remove<object, object>(Key, a.Two);
        EventManager.Trigger(Key, "1");
        EventManager.Trigger(Key, 1, 2);
        Assert.Equal(["B(1)"], Calls);
    }

    [Fact]
    public void Remove_WrongArity_LeavesTheHandler()
    {
        var a = new Listener("A");
        var one = typeof(Listener).GetMethod(nameof(Listener.One))!;
        EventManager.Add(Key, a, one, 1);

        // Method and target match but the count given is 2 instead of the registered 1, so nothing
        // is removed.
        EventManager.Remove(Key, a, one, 2);
        EventManager.Trigger(Key, "x");

        Assert.Equal(["A(x)"], Calls);
    }

    [Fact]
    public void TriggerAndRemove_UnknownKey_AreIgnored()
    {
        var a = new Listener("A");
        EventManager.Remove<object>("Nobody", a.One);
        EventManager.Trigger("Nobody");
        EventManager.Trigger("Nobody", 1, 2, 3, 4);

        Assert.Empty(Calls);
        // Neither removing nor triggering may create an entry for a key that was never added.
        Assert.False(EventManager.FuncDict.ContainsKey("Nobody"));
    }

    [Fact]
    public void Clear_ThenTrigger_ReachesNothingUntilNewHandlersAreAdded()
    {
        var a = new Listener("A");
        EventManager.Add<object>(Key, a.One);
        EventManager.Add(Key, a.None);

        EventManager.Clear();
        EventManager.Trigger(Key, 1);
        EventManager.Trigger(Key);
        Assert.Empty(Calls);
        // The keys themselves must be gone, not just their handlers.
        Assert.Empty(EventManager.FuncDict);

        EventManager.Add(Key, a.None);
        EventManager.Trigger(Key);
        Assert.Equal(["A()"], Calls);
    }

    [Fact]
    public void Trigger_HandlerThrows_StopsAndTheExceptionReachesTheCallerUnwrapped()
    {
        var a = new Listener("A");
        var b = new Listener("B");
        EventManager.Add<object>(Key, a.One);
        EventManager.Add<object>(Key, _ => throw new InvalidOperationException("boom"));
        EventManager.Add<object>(Key, b.One);

        // Assert.Throws demands the exact type, so an exception wrapped by a reflection call would
        // fail here. Handler A ran before the throw and B, registered after it, must not run.
        var thrown = Assert.Throws<InvalidOperationException>(() => EventManager.Trigger(Key, 1));

        Assert.Equal("boom", thrown.Message);
        Assert.Equal(["A(1)"], Calls);
    }

    [Fact]
    public void Trigger_HandlerChangesItsOwnKey_TakesEffectFromTheNextTrigger()
    {
        var late = new Listener("Late");
        var victim = new Listener("Victim");
        // Declared before it is assigned so that the lambda can capture the variable and pass
        // itself to Remove.
        Action<object>? selfRemoving = null;
        selfRemoving = x =>
        {
            Calls.Add($"self({x})");
            EventManager.Remove(Key, selfRemoving!);
        };
        EventManager.Add<object>(Key, x =>
        {
            Calls.Add($"adder({x})");
            // Only the first trigger, with 1, changes the list; otherwise the second would
            // register Late again.
            if (x is 1)
            {
                EventManager.Add<object>(Key, late.One);
                EventManager.Remove<object>(Key, victim.One);
            }
        });
        EventManager.Add(Key, selfRemoving);
        EventManager.Add<object>(Key, victim.One);

        EventManager.Trigger(Key, 1);
        // Victim still runs although adder removed it moments earlier, and Late stays silent
        // although already added: a trigger in progress works with the handlers it started with.
        Assert.Equal(["adder(1)", "self(1)", "Victim(1)"], Calls);

        Calls.Clear();
        EventManager.Trigger(Key, 2);
        Assert.Equal(["adder(2)", "Late(2)"], Calls);
    }

    [Fact]
    public void Equals_Events_OnlyForTheSameMethodTargetAndCount()
    {
        var method = typeof(Listener).GetMethod(nameof(Listener.One))!;
        var other = typeof(Listener).GetMethod(nameof(Listener.None))!;
        var a = new Listener("A");
        // Given the same name on purpose: Listener defines no equality of its own, so the two
        // differ only as instances.
        var b = new Listener("A");
        var e = new Events(method, a, 1);

        Assert.Equal(e, new Events(method, a, 1));
        Assert.Equal(e.GetHashCode(), new Events(method, a, 1).GetHashCode());
        Assert.NotEqual(e, new Events(method, b, 1));
        Assert.NotEqual(e, new Events(other, a, 1));
        Assert.NotEqual(e, new Events(method, a, 2));
    }
}
