using CargoRidge.Platform.Core;
using CargoRidge.Platform.Scenario;

namespace CargoRidge.Game.Tests;

/// <summary>Every scenario script under tests/scenarios runs headless against the real game, each
/// in a fresh data folder, and must pass.</summary>
public class ScenarioFilesTests
{
    static string ScenarioRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "tests", "scenarios");
                if (Directory.Exists(candidate)) return candidate;
            }
            throw new DirectoryNotFoundException("tests/scenarios not found above " + AppContext.BaseDirectory);
        }
    }

    public static TheoryData<string> Scripts()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(ScenarioRoot, "*.scenario", SearchOption.AllDirectories).Order())
            data.Add(Path.GetRelativePath(ScenarioRoot, file));
        return data;
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void ScenarioPasses(string script)
    {
        var output = new StringWriter();
        int exit;
        using (var engine = TestEngines.Create())
            exit = ScenarioRunner.RunHeadless(engine, CargoRidgeGame.Boot, File.ReadAllText(Path.Combine(ScenarioRoot, script)), output);
        Assert.True(exit == 0, $"{script}:\n{output}");
    }
}
