using System.Text.Json;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Scenario;

namespace CargoRidge.Game.Tests.Trucks.Missions;

/// <summary>Coins scored during a mission are saved on disk in the frames that score them, so a
/// quit straight after a score loses nothing.</summary>
public class MissionCoinsTests
{
    const string Script = """
        boot
        until scene MainMenu within 3
        store set SelectedLevel int 3
        store set Coins int 500
        load Gameplay
        frames 2
        wait 1.2
        place "Crate 1" at StationPoint
        frames 3
        expect text ScoreText "501"
        """;

    [Fact]
    public void AScoreIsOnDiskAtOnce()
    {
        var output = new StringWriter();
        using (var engine = TestEngines.Create())
        {
            int exit = ScenarioRunner.RunHeadless(engine, CargoRidgeGame.Boot, Script, output);
            Assert.True(exit == 0, output.ToString());
            // Read while the game still runs, as a killed process would leave it.
            Assert.Equal(501, CoinsOnDisk(engine.DataDirectory!));
        }
    }

    static int CoinsOnDisk(string data)
    {
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "store.json")));
        return file.RootElement.GetProperty("values").GetProperty("Coins").GetProperty("value").GetInt32();
    }
}
