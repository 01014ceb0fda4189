/*
 * Records the lifecycle calls a behaviour receives as "Label.Step" entries, so probes given the
 * same Journal list show their relative order. FixedUpdate is only counted and leaves no entry.
 */
using Motor;

namespace Motor.Tests.Core;

/// <summary>A behaviour that writes every step it gets into a shared journal.</summary>
internal sealed class Probe : Behaviour
{
    public List<string> Journal = new();
    public string Label = "?";
    public int Updates;
    public int FixedUpdates;
    /// <summary>
    /// Runs last in Update, so the hook sees the count and the journal entry already made, and
    /// whatever it triggers is journalled after them.
    /// </summary>
    public Action<Probe>? OnUpdate;

    protected internal override void Awake()
    {
        Journal.Add($"{Label}.Awake");
    }

    protected internal override void OnEnable() => Journal.Add($"{Label}.OnEnable");

    protected internal override void Start()
    {
        Journal.Add($"{Label}.Start");
    }

    protected internal override void Update()
    {
        Updates++;
        Journal.Add($"{Label}.Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void FixedUpdate() => FixedUpdates++;

    protected internal override void LateUpdate() => Journal.Add($"{Label}.LateUpdate");

    protected internal override void OnDisable() => Journal.Add($"{Label}.OnDisable");

    protected internal override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");
}
