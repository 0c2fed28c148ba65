/*
 * Covers small components that dress a scene: the greeting text, random choice of object, material
 * or text, and the bridge from UI events to animator parameters. Most are set up on an inactive
 * object and do their work when it is switched on, so their fields must be filled before that. The
 * language manager and the social platform are static and are put back after each test.
 */
using Dovask.Locale;
using Platform.Games;

namespace Game.Tests;

public sealed class SceneDressingTests : IDisposable
{
    private const string Greetings = """
        <data>
          <string id="greet"><text lang="English">Good hunting, {0}!</text><text lang="German">Waidmannsheil, {0}!</text></string>
          <string id="hunter"><text lang="English">hunter</text><text lang="German">Jäger</text></string>
        </data>
        """;

    private readonly TestHost host = new();

    public SceneDressingTests() => LocalizationFixture.Forget();

    public void Dispose()
    {
        LocalizationFixture.Forget();
        SocialPlatform.Reset();
        host.Dispose();
    }

    /// <summary>
    /// One object serves as both the platform and its user, always signed in, and it answers a
    /// sign-in request at once and with success.
    /// </summary>
    private sealed class SignedIn : ISocialPlatform, ILocalUser
    {
        public ILocalUser LocalUser => this;

        public bool Authenticated => true;

        public void Authenticate(Action<bool> callback) => callback(true);

        public void ShowAchievementsUI() { }
    }

    /// <summary>
    /// Both the format and the default name are text ids in Greetings. The greeting writes its text
    /// on activation, so the returned Text can be read straight away.
    /// </summary>
    private static Text Greeting(bool localized)
    {
        var go = new GameObject("Greeting");
        go.SetActive(false);
        Text text = go.AddComponent<Text>();
        PlayGamesGreetingsText greeting = go.AddComponent<PlayGamesGreetingsText>();
        greeting.localized = localized;
        greeting.textFormat = "greet";
        greeting.defaultName = "hunter";
        go.SetActive(true);
        return text;
    }

    /// <summary>
    /// The player is named "hunter" on purpose, which is also a text id: were the name translated,
    /// the fourth row would show "Jäger". Only the default name is looked up, as the third row
    /// shows. Rows with "greet" have no placeholder, so no name appears in them.
    /// </summary>
    [Theory]
    // localized, language manager, signed in, shown
    [InlineData(false, false, false, "greet")]
    [InlineData(true, false, false, "greet")]
    [InlineData(true, true, false, "Waidmannsheil, Jäger!")]
    [InlineData(true, true, true, "Waidmannsheil, hunter!")]
    [InlineData(false, true, true, "greet")]
    public void GreetingTranslatesItsFormatButNeverThePlayersName(bool localized, bool manager, bool signedIn, string shown)
    {
        if (manager)
        {
            LocalizationFixture.Offer(Language.English, Language.English, Language.German);
            LocalizationFixture.Manager(Greetings);
            LangManager.CurrentLanguage = Language.German;
        }
        if (signedIn)
        {
            SocialPlatform.Active = new SignedIn();
            PlayGamesGreetingsText.PlayerNameOf = static _ => "hunter";
        }
        Assert.Equal(shown, Greeting(localized).Content);
    }

    [Fact]
    public void RawGreetingPutsTheNameIntoTheFormat()
    {
        var go = new GameObject("Greeting");
        go.SetActive(false);
        Text text = go.AddComponent<Text>();
        PlayGamesGreetingsText greeting = go.AddComponent<PlayGamesGreetingsText>();
        greeting.localized = false;
        greeting.textFormat = "Hello, {0}";
        greeting.defaultName = "Guest";
        go.SetActive(true);
        Assert.Equal("Hello, Guest", text.Content);

        SocialPlatform.Active = new SignedIn();
        PlayGamesGreetingsText.PlayerNameOf = static _ => "Ann";
        greeting.Refresh();
        Assert.Equal("Hello, Ann", text.Content);

        // The format gets one argument, so {1} has nothing to refer to. The greeting logs an error
        // and shows the format unfilled.
        greeting.textFormat = "Hello, {1}";
        greeting.Refresh();
        Assert.Equal("Hello, {1}", text.Content);
        Assert.Single(host.Log.Errors);
    }

    /// <summary>
    /// A new choice is made at each activation, and it has to hide the object shown before. With
    /// even, independent picks, 40 rounds miss one of the four objects about once in 25,000 runs.
    /// </summary>
    [Fact]
    public void OneRandomObjectIsShownAndTheRestHidden()
    {
        var choices = Enumerable.Range(0, 4).Select(i => new GameObject("Tree " + i)).ToArray();
        var go = new GameObject("Trees");
        go.SetActive(false);
        go.AddComponent<RandomGameObject>().objects = choices;
        var seen = new HashSet<int>();
        for (int round = 0; round < 40; round++)
        {
            go.SetActive(true);
            Assert.Single(choices, c => c.ActiveSelf);
            seen.Add(Array.FindIndex(choices, c => c.ActiveSelf));
            go.SetActive(false);
        }
        Assert.Equal(4, seen.Count);
    }

    /// <summary>
    /// Only the first material slot is exchanged, so the second keeps the rock. A renderer without
    /// slots stays without any, and an empty set of texts clears the text instead of failing.
    /// </summary>
    [Fact]
    public void RandomMaterialAndTextChooseFromTheirSets()
    {
        var rock = new Material(ShaderKind.Lit, "Rock");
        Material[] looks = { new(ShaderKind.Lit, "Moss"), new(ShaderKind.Lit, "Sand") };
        var stone = new GameObject("Stone");
        stone.SetActive(false);
        stone.AddComponent<MeshRenderer>().SharedMaterials = new Material?[] { rock, rock };
        stone.AddComponent<RandomMaterial>().materials = looks;
        stone.SetActive(true);
        MeshRenderer renderer = stone.GetComponent<MeshRenderer>()!;
        Assert.Contains(renderer.GetMaterial(0), looks);
        Assert.Same(rock, renderer.GetMaterial(1));

        var bare = new GameObject("Bare");
        bare.SetActive(false);
        bare.AddComponent<MeshRenderer>();
        bare.AddComponent<RandomMaterial>().materials = looks;
        bare.SetActive(true);
        Assert.Equal(0, bare.GetComponent<MeshRenderer>()!.MaterialCount);

        var tip = new GameObject("Tip");
        tip.SetActive(false);
        Text text = tip.AddComponent<Text>();
        RandomText random = tip.AddComponent<RandomText>();
        random.texts = new[] { "Aim for the head.", "Mind the wind." };
        tip.SetActive(true);
        Assert.Contains(text.Content, random.texts);
        random.texts = Array.Empty<string>();
        random.RefreshText();
        Assert.Equal("", text.Content);
    }

    /// <summary>
    /// The argument names the parameter and the method called fixes its value, so an event that
    /// passes a single string is enough to drive either state.
    /// </summary>
    [Fact]
    public void AnimatorParametersFollowTheUiEvents()
    {
        var controller = new AnimatorController();
        controller.AddParameter("Open", AnimatorControllerParameterType.Bool);
        controller.DefaultState = controller.AddState("Idle");
        var go = new GameObject("Door");
        go.SetActive(false);
        Animator animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        AnimatorParameterController bridge = go.AddComponent<AnimatorParameterController>();
        go.SetActive(true);
        bridge.SetBooleanTrue("Open");
        Assert.True(animator.GetBool("Open"));
        bridge.SetBooleanFalse("Open");
        Assert.False(animator.GetBool("Open"));
    }
}
