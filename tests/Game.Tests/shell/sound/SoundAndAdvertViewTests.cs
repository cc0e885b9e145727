/*
 * Checks the menu sounds and the on-screen views for the rating dialogue and test adverts. The
 * view tests install the advert services with a UiAdPresenter, so dialogues and adverts become
 * real scene objects that a test finds by name and clicks. Opening, closing and scene changes take
 * effect as frames run, so the tests step the engine between an action and its check. The outcome
 * is read from the scene, the store or the callback given to TryShow.
 */
using CargoRidge.Game.Ads;
using CargoRidge.Game.Common;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Adverts;
using CargoRidge.Game.Shell.Sound;
using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Tests.Shell.Sound;

public class SoundAndAdvertViewTests
{
    [Fact]
    public void SoundControllerMakesQuietSourcesForItsClipsAndPlaysThemOnRequest()
    {
        SoundController sounds = null!;
        using var engine = TestEngines.WithScene(s => sounds = s.CreateObject("Sounds").AddComponent<SoundController>(c =>
        {
            c.ButtonAudioClip = MenuSounds.Click;
            c.PlayAudioClip = MenuSounds.Play;
        }));
        engine.Frames(1);
        Assert.Same(sounds, SoundController.Of(engine));
        var button = sounds.ButtonAudioSource!;
        Assert.False(button.PlayOnAwake || button.Loop || button.IsPlaying);
        Assert.Equal(AudioRolloff.Linear, button.Rolloff);
        // The set-up assigned two clips and none for this one, so it stays null instead of holding
        // an empty source.
        Assert.Null(sounds.GameWin);
        // This call starts PlayAudioSource, not ButtonAudioSource, and the two checks below keep
        // them apart.
        sounds.PlayButtonSound();
        Assert.True(sounds.PlayAudioSource!.IsPlaying);
        Assert.False(button.IsPlaying);
    }

    [Fact]
    public void MenuLoopsEndWhereTheyBegin()
    {
        foreach (var clip in new[] { MenuSounds.Music, MenuSounds.Ambient })
        {
            var s = clip.Samples;
            // The last sample is followed by the first when the clip loops, so a gap between them
            // would be heard as a click. Up to 0.05 is allowed on a scale of -1 to 1.
            Assert.True(MathF.Abs(s[^1] - s[0]) < 0.05f, clip.Name);
            Assert.All(s, v => Assert.InRange(v, -1f, 1f));
        }
    }

    [Fact]
    public void RatingDialogueOnScreenAnswersWithItsButtons()
    {
        using var engine = TestEngines.WithScene();
        AdsServices.Install(engine, presenter: new UiAdPresenter(engine), pages: new HeadlessPageOpener(engine.Log));
        // A launch limit of 1 makes the dialogue due in this first session, so two frames are
        // enough to bring it up.
        engine.Instantiate(new Template("RatingSystem", r => r.AddComponent<RatingSystem>(x => x.OnLaunchLaunchLimit = 1)));
        engine.Frames(2);
        Assert.NotNull(engine.Find("RatingDialogueView"));
        engine.Find("RateNowButton")!.GetComponent<Button>()!.Click();
        engine.Frames(1);
        Assert.Null(engine.Find("RatingDialogueView"));
        // Answering must also be remembered in the store, so the flag is checked as well as the
        // closed view.
        Assert.Equal(1, engine.Store.GetInt(StoreKeys.RatingSystemDisabled));
    }

    [Fact]
    public void InterstitialIsLabelledAsATestAndCloses()
    {
        using var engine = TestEngines.WithScene();
        var services = AdsServices.Install(engine, presenter: new UiAdPresenter(engine));
        bool closed = false;
        Assert.True(services.Screen.TryShow("Admob", TestAdvertKind.Video, 2f, _ => closed = true));
        engine.Frames(1);
        Assert.Equal("Test advert", engine.Find("AdvertTitle")!.GetComponent<Text>()!.Value);
        Assert.Equal("Admob - video", engine.Find("AdvertNetwork")!.GetComponent<Text>()!.Value);
        Assert.Equal("Ends in 2 s", engine.Find("AdvertCountdown")!.GetComponent<Text>()!.Value);
        // The advert has a length of 2 seconds and just one frame has run, so it is the button
        // that closes it, not the countdown.
        engine.Find("AdvertCloseButton")!.GetComponent<Button>()!.Click();
        engine.Frames(1);
        Assert.True(closed);
        Assert.Null(engine.Find("TestAdvertOverlay"));
    }

    [Fact]
    public void AnAdvertClosesWithTheSceneItCoversButOneAskedForAsTheSceneIsLeftCoversTheNext()
    {
        using var engine = TestEngines.WithScene();
        var services = AdsServices.Install(engine, presenter: new UiAdPresenter(engine));
        // Nullable so that a callback that never came (null) differs from one that reported false.
        // The test asks for an answer, not for a particular one.
        bool? watched = null;
        Assert.True(services.Screen.TryShow("Admob", TestAdvertKind.Interstitial, 0, w => watched = w));
        engine.Frames(1);
        // Loads the scene of the same name again. The advert belongs to the scene being left, so
        // it has to close even though the name does not change.
        engine.Scenes.LoadScene("Test");
        engine.Frames(1);
        Assert.NotNull(watched);
        Assert.Null(services.Screen.Current);
        Assert.Null(engine.Find("TestAdvertOverlay"));

        // Added after the first advert has gone, since this half needs the screen free. The
        // component is placed in the newly loaded scene, which it then leaves.
        engine.Scenes.Active.CreateObject("HomeRoute").AddComponent<LeaveThenAdvert>(l => l.Screen = services.Screen);
        engine.Frames(2);
        Assert.NotNull(services.Screen.Current);
        Assert.NotNull(engine.Find("TestAdvertOverlay"));
    }

    /// <summary>What the home route does in one frame: asks for the next scene, then reports
    /// the event that opens an advert.</summary>
    sealed class LeaveThenAdvert : Behaviour
    {
        public TestAdvertScreen? Screen;

        /// <summary>
        /// The order matters: the load is already requested when the advert opens, so the advert
        /// counts as belonging to the next scene and survives the change.
        /// </summary>
        public override void Update()
        {
            Scenes.LoadScene("Test");
            Screen!.TryShow("Admob", TestAdvertKind.Interstitial, 0, _ => { });
        }
    }
}
