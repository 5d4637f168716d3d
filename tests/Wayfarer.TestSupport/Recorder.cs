using Wayfarer.Engine;

namespace Wayfarer.TestSupport;

/// <summary>
/// A behaviour that writes every callback it receives into one journal, labelled with its object's name
/// (callbacks can run before a test could hand it anything). The journal belongs to the test's flow of
/// control, as its world does, so tests running side by side keep apart.
/// </summary>
public class Recorder : Behaviour
{
    private static readonly AsyncLocal<List<string>?> JournalInFlow = new();

    public static List<string> Journal => JournalInFlow.Value ??= [];

    private void Note(string what) => Journal.Add($"{Name}.{what}");

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start() => Note("Start");

    protected override void Update() => Note("Update");

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");

    protected override void OnFocus(bool hasFocus) => Note($"OnFocus({hasFocus})");

    protected override void OnQuit() => Note("OnQuit");
}
