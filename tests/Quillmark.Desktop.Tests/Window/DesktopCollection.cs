namespace Quillmark.Desktop.Tests.Window;

/// <summary>
/// Window tests run one at a time: xvfb-run's choice of a free display number races when
/// several start at once.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DesktopCollection
{
    public const string Name = "desktop window";
}
