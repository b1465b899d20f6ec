namespace Datablade.Desktop.Tests.App;

/// <summary>Window tests share one display, its pointer and its keyboard focus: they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
