/*
 * Writes bad values under the settings' keys and checks that reading them yields the default with
 * a single warning. HostileValues pairs the settings with named kinds of damage, and Put turns
 * each name into a stored value of the right type and size for that setting. A second test proves
 * the opposite side, that defaults and range ends are accepted without complaint. The last one
 * loads a whole first-person scene with a bad mouse speed, to see that the fallback also reaches
 * the code that uses the setting.
 */
using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Game.Controls;
using CargoRidge.Game.FirstPerson.ProvingGround;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Kits.FirstPerson;

namespace CargoRidge.Game.Tests.Shell.Settings;

/// <summary>Stored settings a damaged or hand-edited store can hold: whatever the value, the
/// reader gives one the settings screen could have set, and says so once.</summary>
public class StoredSettingRangeTests
{
    /// <summary>
    /// Yields one case for each pairing of a setting with a kind of damage. Numerals are parsed by
    /// Put as they stand, while the words are resolved there against the setting's own range.
    /// </summary>
    public static TheoryData<string, string> HostileValues()
    {
        var data = new TheoryData<string, string>();
        foreach (var setting in SettingRanges.All)
            foreach (var value in new[] { "3e38", "-3e38", "NaN", "Infinity", "-1e9", "below", "above", "half", "text", "int-huge" })
                data.Add(setting.Key, value);
        return data;
    }

    static void Put(Engine engine, SettingRange setting, string value)
    {
        var store = engine.Store;
        switch (value)
        {
            case "below": store.SetFloat(setting.Key, setting.Min - 0.5f); break;
            case "above": store.SetFloat(setting.Key, setting.Max + 0.5f); break;
            // A whole-number setting gets a value inside its range that is not an integer, such as
            // 0.5 when Min is 0. A fraction is legal for other settings, so those get a value far
            // above Max instead.
            case "half": store.SetFloat(setting.Key, setting.Whole ? setting.Min + 0.5f : setting.Max + 1e6f); break;
            case "text": store.SetString(setting.Key, "fast"); break;
            case "int-huge": store.SetInt(setting.Key, int.MinValue); break;
            default: store.SetFloat(setting.Key, float.Parse(value, System.Globalization.CultureInfo.InvariantCulture)); break;
        }
    }

    [Theory]
    [MemberData(nameof(HostileValues))]
    public void AValueOutsideItsRangeReadsAsTheDefaultAndIsLoggedOnce(string key, string value)
    {
        var setting = SettingRanges.All.Single(s => s.Key == key);
        using var engine = TestEngines.WithScene();
        Put(engine, setting, value);
        // Taken after Put, so the count below covers just what reading logs.
        long cursor = engine.Log.Count;
        // Fifty reads stand for code that polls a setting each frame. The warning must appear on
        // the first bad read and not again, and TryRead below must not add another.
        for (int i = 0; i < 50; i++) Assert.Equal(setting.Default, setting.Read(engine));
        Assert.False(setting.TryRead(engine, out _));
        var lines = engine.Log.Since(cursor).Where(e => e.Message.Contains(key, StringComparison.Ordinal)).ToList();
        Assert.Single(lines);
        Assert.Equal(LogLevel.Warning, lines[0].Level);
    }

    [Fact]
    public void EveryDefaultAndBothEndsOfEveryRangeAreKept()
    {
        using var engine = TestEngines.WithScene();
        foreach (var setting in SettingRanges.All)
        {
            Assert.True(setting.Holds(setting.Default), setting.Key);
            foreach (float v in new[] { setting.Min, setting.Max })
            {
                // Whole settings are stored as integers and the rest as floats, since a value of
                // the wrong type could be refused for a reason other than its range.
                if (setting.Whole) engine.Store.SetInt(setting.Key, (int)v); else engine.Store.SetFloat(setting.Key, v);
                Assert.Equal(v, setting.Read(engine));
            }
        }
        Assert.Equal(0, engine.Log.Since(0).Count(e => e.Level != LogLevel.Info));
    }

    /// <summary>
    /// Two values are far too large, one is positive but almost zero, and one is negative. All four
    /// must fall back to the default sensitivity.
    /// </summary>
    [Theory]
    [InlineData(3e38f)]
    [InlineData(float.MaxValue)]
    [InlineData(1e-30f)]
    [InlineData(-2f)]
    public void AHostileMouseSpeedNeverTakesThePlayerOutOfTheWorld(float stored)
    {
        using var engine = new Engine(new EngineOptions { Seed = 1, Headless = true, EchoLogToConsole = false });
        DefaultInputBindings.Install(engine);
        // Stored before the scene is loaded, so the view finds the bad value when it starts.
        engine.Store.SetFloat(StoreKeys.MouseSensitivity, stored);
        engine.Scenes.Register(FpsTestGroundScene.Name, FpsTestGroundScene.Build);
        engine.Scenes.LoadScene(FpsTestGroundScene.Name);
        engine.Tick(0);
        engine.Run(0.3f);
        var view = engine.FindObjectOfType<FirstPersonView>()!;
        Assert.Equal(new FirstPersonView().sensitivity, view.sensitivity, 4);
        var player = engine.Find(FpsTestGroundScene.PlayerName)!;
        for (int i = 0; i < 30; i++)
        {
            // The pointer jumps as well as glides: X grows by 37 a frame and wraps within 400 to
            // 699, so from i = 8 to i = 9 it drops from 696 to 433.
            engine.Input.SetMouse(new Vector2(400 + i * 37 % 300, 300 + i * 11 % 200));
            engine.Tick(1f / 60);
        }
        // One NaN or infinite term makes the whole sum non-finite, so a single check covers the
        // three coordinates.
        Assert.True(float.IsFinite(player.Transform.Position.X + player.Transform.Position.Y + player.Transform.Position.Z));
        Assert.True(float.IsFinite(view.Transform.Rotation.X + view.Transform.Rotation.W));
        Assert.Equal(0, engine.BehaviourErrors);
    }
}
