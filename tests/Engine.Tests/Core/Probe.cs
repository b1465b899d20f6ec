/*
 * Records the engine's calls so that tests can compare their order and number: each hook override
 * passes its name to Note, which adds "Label.Hook" to the journal.
 */
using Datablade.Engine;

namespace Datablade.Engine.Tests.Core;

/// <summary>A behaviour that writes each hook it receives into a shared journal.</summary>
public class Probe : Behaviour
{
    public List<string> Journal = new();
    /// <summary>
    /// Read at the moment of each entry, so a new label affects later entries only.
    /// </summary>
    public string Label = "p";

    private void Note(string hook) => Journal.Add($"{Label}.{hook}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");

    public void Ping() => Note("Ping");
}
