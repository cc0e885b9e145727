using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Common;

/// <summary>What the command line asked of this run beyond the window: <c>--developer</c> shows
/// the developer tools (the advert test scene's way in) that players never see.</summary>
public sealed class LaunchFlags
{
    public const string DeveloperFlag = "--developer";

    public bool Developer { get; private set; }

    public static LaunchFlags Of(Engine engine) => engine.RunState.Get<LaunchFlags>();

    public static void Read(Engine engine, IReadOnlyList<string> args) => Of(engine).Developer = args.Contains(DeveloperFlag);
}
