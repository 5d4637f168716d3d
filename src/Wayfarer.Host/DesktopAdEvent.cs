using Wayfarer.Engine;

namespace Wayfarer.Host;

/// <summary>
/// The desktop's "com.ad.AdEvent": takes the game's advertisement listener. Once it has one the game's
/// bridge objects exist (the start panel has made them), so the host's settings messages go out then,
/// at the host's next step.
/// </summary>
internal sealed class DesktopAdEvent(GameAnswers answers, IReadOnlyList<HostSetting> settings) : HostSingleton(Name)
{
    public const string Name = "com.ad.AdEvent";

    public override object? Call(string method, object?[] args)
    {
        if (method != "setAdInterface") throw new HostException($"NoSuchMethodError: {ClassName}.{method}");
        if (args is not [HostProxy listener]) throw new HostException($"{ClassName}.setAdInterface takes the listener");
        var first = answers.Listener is null;
        answers.Listener = listener;
        if (first)
            foreach (var setting in settings) answers.Message(HostSetting.TargetObject, setting.Name, setting.Value);
        return null;
    }
}
