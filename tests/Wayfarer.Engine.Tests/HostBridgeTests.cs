/*
 * Checks both directions of HostBridge. SendMessage finds an active game object by name and calls
 * a public method on its behaviour, while GetClass reaches a class registered under a host name
 * and calls it by method name. The host side is faked: FakeClass hands out FakeObject instances
 * that write to its own call list, and a FakeObject given a HostProxy calls straight back into it,
 * which is how Listener hears an event.
 */
using Wayfarer.Engine;

namespace Wayfarer.Engine.Tests;

public class HostBridgeTests
{
    private sealed class Receiver : Behaviour
    {
        public List<string?> Got { get; } = [];

        public void SetFlag(string value) => Got.Add(value);

        public void Ping() => Got.Add("ping");

        /// <summary>
        /// Throws before anything is added to Got, so the failing delivery leaves the list empty
        /// like the other two cases.
        /// </summary>
        public void Broken(string _) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void SendMessage_ReachesPublicMethodsOfTheNamedActiveObject()
    {
        using var w = new TestWorld();
        var receiver = new GameObject("PlatformSetting").AddComponent<Receiver>();
        HostBridge.SendMessage("PlatformSetting", "SetFlag", "true");
        // Ping takes no parameter, so the message's argument is dropped and the call still goes
        // through.
        HostBridge.SendMessage("PlatformSetting", "Ping", "ignored");
        Assert.Equal(["true", "ping"], receiver.Got);
    }

    [Theory]
    [InlineData("Nobody", "SetFlag", "no active object named \"Nobody\"")]
    [InlineData("PlatformSetting", "NoSuchMethod", "no receiver")]
    [InlineData("PlatformSetting", "Broken", "boom")]
    public void SendMessage_ThatCannotBeDelivered_IsLoggedAndDoesNothing(string target, string method, string logged)
    {
        using var w = new TestWorld();
        var receiver = new GameObject("PlatformSetting").AddComponent<Receiver>();
        using var log = Log.Capture();
        HostBridge.SendMessage(target, method, "x");
        Assert.Empty(receiver.Got);
        Assert.Contains(log.Entries, e => e.Message.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void SendMessage_SkipsInactiveObjects()
    {
        using var w = new TestWorld();
        var receiver = new GameObject("ADInterface").AddComponent<Receiver>();
        receiver.GameObject.SetActive(false);
        using var log = Log.Capture();
        HostBridge.SendMessage("ADInterface", "Ping", null);
        Assert.Empty(receiver.Got);
    }

    private sealed class FakeClass : IHostClass
    {
        public List<string> Calls { get; } = [];

        public object? CallStatic(string method, object?[] args)
        {
            Calls.Add($"{method}({string.Join(",", args)})");
            return method == "getInstance" ? new FakeObject(Calls) : null;
        }

        public object? GetStatic(string field) => field == "currentActivity" ? new FakeObject(Calls) : null;

        public IHostObject Create(object?[] args) => new FakeObject(Calls);
    }

    private sealed class FakeObject(List<string> calls) : IHostObject
    {
        public object? Call(string method, object?[] args)
        {
            // A lone proxy argument is answered with a callback and returns before the Add, so
            // setAdInterface does not appear in Calls.
            if (args is [HostProxy proxy]) return proxy.Invoke("onAdShow", "Video", "Reborn");
            calls.Add($"obj.{method}({string.Join(",", args)})");
            return null;
        }
    }

    private sealed class Listener() : HostProxy("com.ad.AdEventInterface")
    {
        public List<string> Heard { get; } = [];

        /// <summary>
        /// Invoke reaches this by its name, with the strings matched to the parameters in order.
        /// </summary>
        public void onAdShow(string adType, string adSpot) => Heard.Add($"{adType}/{adSpot}");
    }

    [Fact]
    public void HostClasses_AreCalledByName_AndProxiesDispatchByMethodName()
    {
        using var w = new TestWorld();
        var fake = new FakeClass();
        HostBridge.Register("com.ad.AdCall", fake);
        var instance = HostBridge.GetClass("com.ad.AdCall").CallStatic<HostObject>("getInstance")!;
        instance.Call("showAd", "Video", "Reborn", "");
        var listener = new Listener();
        instance.Call("setAdInterface", listener);
        // The third argument of showAd is an empty string, hence the trailing comma.
        Assert.Equal(["getInstance()", "obj.showAd(Video,Reborn,)"], fake.Calls);
        Assert.Equal(["Video/Reborn"], listener.Heard);
        Assert.Throws<HostException>(() => HostBridge.GetClass("com.missing.Class").CallStatic("x"));
        // One argument for a method with two parameters throws at the caller, unlike SendMessage,
        // which logs its failures.
        Assert.Throws<HostException>(() => listener.Invoke("onAdShow", "only one"));
    }
}
