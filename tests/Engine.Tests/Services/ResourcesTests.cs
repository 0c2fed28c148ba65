/*
 * Checks how the static Resources turns a path into an asset: from those registered in code, or
 * from XML, text and JSON files under Root, which are read once and then kept. The constructor
 * points Root at a temporary folder and attaches a log capture, because failed loads return null
 * and explain themselves only in the log. Tests write files with the Write helper, load them and
 * inspect both the object and the log. Root, the registered assets and the cache are static, so
 * Dispose resets them before the folder goes. The nested public types are the shapes that the
 * loader fills.
 */
using System.Threading;
using System.IO;

namespace Engine.Tests;

public sealed class ResourcesTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    public ResourcesTests()
    {
        Log.AddSink(log);
        Resources.Root = folder.Path;
    }

    public enum Caliber
    {
        Small,
        /// <summary>
        /// Its number matters: one test file gives this value as a plain 1 instead of by name.
        /// </summary>
        Medium,
        Large,
    }

    public void Dispose()
    {
        Resources.Reset();
        Log.Reset();
        folder.Dispose();
    }

    [Fact]
    public void RegisteredAssetComesBackAsItsOwnInstance()
    {
        var template = new Template();
        Resources.Register("Animals/Deer", template);

        Assert.Same(template, Resources.Load<Template>("Animals/Deer"));
        // A request for a base type is met too, with the same instance.
        Assert.Same(template, Resources.Load<object>("Animals/Deer"));
        Assert.True(Resources.IsRegistered("Animals/Deer"));
        // Paths are case-sensitive, and no file of that name exists to fall back on, so the result
        // is null.
        Assert.Null(Resources.Load<Template>("animals/deer"));
    }

    [Fact]
    public void RegisteredAssetOfAnotherTypeIsNotGivenOut()
    {
        Resources.Register("Animals/Deer", new Template());

        Assert.Null(Resources.Load<RifleCatalogue>("Animals/Deer"));
        // The warning names the type that is registered, and Single ensures that a mismatch is
        // reported just once.
        Assert.Contains("Template is registered there", Assert.Single(log.Warnings).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void UnregisteredAssetIsGone()
    {
        Resources.Register("Sprites/Coin", new Template());
        Assert.True(Resources.Unregister("Sprites/Coin"));
        // The result tells whether something was removed, so a second call gives false.
        Assert.False(Resources.Unregister("Sprites/Coin"));

        Assert.Null(Resources.Load<Template>("Sprites/Coin"));
    }

    [Fact]
    public void TextAssetIsReadFromXmlBeforeTxtAndCached()
    {
        Write("Lang/LangData.xml", "<lang>Охота</lang>");
        // Same path as the XML file with different text, so the test can tell which extension won.
        Write("Lang/LangData.txt", "plain");
        Write("Notes/Readme.txt", "plain text");

        TextAsset? lang = Resources.Load<TextAsset>("Lang/LangData");
        TextAsset? notes = Resources.Load<TextAsset>("Notes/Readme");

        Assert.NotNull(lang);
        // The name is the last part of the path, without folder or extension.
        Assert.Equal("LangData", lang.Name);
        Assert.Equal("<lang>Охота</lang>", lang.Text);
        Assert.Equal("plain text", notes?.Text);
        Assert.Same(lang, Resources.Load<TextAsset>("Lang/LangData"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void DataAssetReadsFieldsPropertiesEnumsAndListsByExactName()
    {
        // The file holds a comment, trailing commas, an enum by name and one by number, all of
        // which must be accepted.
        Write("Hunting/Rifles.json", """
            {
              // the starting rifles
              "Title": "Rifles",
              "Version": 3,
              "Rifles": [
                { "Id": "r1", "Price": 100, "Caliber": "Large", "Damage": 1.5, },
                { "Id": "r2", "Price": 2500, "Caliber": 1 },
              ],
              "price": 999,
            }
            """);

        RifleCatalogue? catalogue = Resources.Load<RifleCatalogue>("Hunting/Rifles");

        Assert.NotNull(catalogue);
        Assert.Equal("Rifles", catalogue.Title);
        Assert.Equal(3, catalogue.Version);
        Assert.Equal(2, catalogue.Rifles.Count);
        Assert.Equal(Caliber.Large, catalogue.Rifles[0].Caliber);
        Assert.Equal(1.5f, catalogue.Rifles[0].Damage);
        Assert.Equal(Caliber.Medium, catalogue.Rifles[1].Caliber);
        Assert.Equal(2500, catalogue.Rifles[1].Price);
        // Names must match exactly: "price" in lower case does not fill Price, which keeps its 0,
        // and the next line shows that the unknown name is skipped without a log entry.
        Assert.Equal(0, catalogue.Price);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void DataAssetIsReadOnceAndKeptAsTheSameInstance()
    {
        Write("Hunting/Rifles.json", "{ \"Version\": 1 }");
        RifleCatalogue? first = Resources.Load<RifleCatalogue>("Hunting/Rifles");
        // Changes the file behind the cache. The second load must still give the first object with
        // version 1, so edits on disk are not seen until the cache is dropped.
        Write("Hunting/Rifles.json", "{ \"Version\": 2 }");

        RifleCatalogue? second = Resources.Load<RifleCatalogue>("Hunting/Rifles");

        Assert.Same(first, second);
        Assert.Equal(1, second?.Version);
    }

    [Fact]
    public void FileAskedForOnManyThreadsAtOnceIsReadOnceAsOneInstance()
    {
        Write("Hunting/Rifles.json", "{ \"Version\": 3 }");
        var results = new RifleCatalogue?[8];
        // The barrier lets the threads go only when all eight have arrived, so that their loads
        // collide on a path not yet cached.
        using var start = new Barrier(results.Length);
        var threads = new Thread[results.Length];
        for (int i = 0; i < threads.Length; i++)
        {
            // A for loop shares one i among its lambdas, so each thread needs its own copy;
            // otherwise it could write to another slot or past the end.
            int slot = i;
            threads[i] = new Thread(() =>
            {
                start.SignalAndWait();
                results[slot] = Resources.Load<RifleCatalogue>("Hunting/Rifles");
            });
            threads[i].Start();
        }
        // Waits for each thread, so the results are complete before they are read.
        foreach (Thread t in threads) t.Join();

        Assert.NotNull(results[0]);
        Assert.All(results, r => Assert.Same(results[0], r));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void FileBeingReadHoldsUpNeitherRegisteringNorOtherAssets()
    {
        // Reading "Held" runs the setter of SlowAsset, which blocks and keeps this file half read.
        Write("Slow.json", "{ \"Held\": 1 }");
        Write("Hunting/Rifles.json", "{ \"Version\": 4 }");
        SlowAsset? slow = null;
        var reader = new Thread(() => slow = Resources.Load<SlowAsset>("Slow"));
        reader.Start();
        try
        {
            // Goes on only once the setter is running, so the other loads are sure to start while
            // the slow file is being read.
            Assert.True(SlowAsset.Entered.Wait(TimeSpan.FromSeconds(10)), "the slow file was not read");
            var template = new Template();
            Template? registered = null;
            int? version = null;
            // Done on a thread of its own so that a blocked call shows up as a Join that times out
            // instead of hanging the test.
            var others = new Thread(() =>
            {
                Resources.Register("Animals/Deer", template);
                registered = Resources.Load<Template>("Animals/Deer");
                version = Resources.Load<RifleCatalogue>("Hunting/Rifles")?.Version;
            });
            others.Start();
            // Five seconds is shorter than the ten for which the setter waits, so a loader that
            // held everything up would fail here before the slow file lets go by itself.
            Assert.True(others.Join(TimeSpan.FromSeconds(5)), "registering and loading waited for the slow file");
            Assert.Same(template, registered);
            Assert.Equal(4, version);
        }
        finally
        {
            // Runs even after a failed assertion. The reader must finish before Dispose resets
            // Resources and removes the folder, and before slow is read below.
            SlowAsset.Release.Set();
            reader.Join();
        }

        Assert.NotNull(slow);
        Assert.Same(slow, Resources.Load<SlowAsset>("Slow"));
    }

    [Fact]
    public void MissingFileIsLookedForAgainOnTheNextLoad()
    {
        // A miss must not be cached: the same path is loaded again once the file exists.
        Assert.Null(Resources.Load<RifleCatalogue>("Hunting/Later"));
        Write("Hunting/Later.json", "{ \"Version\": 5 }");

        Assert.Equal(5, Resources.Load<RifleCatalogue>("Hunting/Later")?.Version);
    }

    [Fact]
    public void FileWithAByteOrderMarkIsRead()
    {
        // Written as raw bytes so that the mark is sure to stand in front of the JSON text; the
        // loader has to skip it.
        File.WriteAllBytes(folder.File("Bom.json"), [0xEF, 0xBB, 0xBF, .. "{ \"Version\": 7 }"u8]);

        Assert.Equal(7, Resources.Load<RifleCatalogue>("Bom")?.Version);
    }

    [Fact]
    public void MissingAssetGivesNullAndAWarningNamingThePath()
    {
        Assert.Null(Resources.Load<RifleCatalogue>("Hunting/Nothing"));
        Assert.Null(Resources.Load<TextAsset>("Lang/Nothing"));

        Assert.Equal(2, log.Warnings.Count);
        Assert.Contains("'Hunting/Nothing'", log.Warnings[0].Message, StringComparison.Ordinal);
        Assert.Contains("'Lang/Nothing'", log.Warnings[1].Message, StringComparison.Ordinal);
        // A missing asset is only a warning. Errors are kept for files that exist but cannot be
        // used.
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Lines and positions count from 1. A stray character is reported where it stands, as the
    /// brace at 12 in the first row; a value of the wrong kind just after it, so "three" in columns
    /// 14 to 20 gives 21. A file that ends too soon is reported one past its last character.
    /// </summary>
    [Theory]
    [InlineData("{ \"Version\": 1,\n  \"Title\": }", 2, 12)]
    [InlineData("{\n\n  \"Version\": \"three\" }", 3, 21)]
    [InlineData("{ \"Rifles\": [ { \"Caliber\": \"Huge\" } ] }", 1, 34)]
    [InlineData("{ \"Version\": 1 ", 1, 16)]
    [InlineData("[1, 2]", 1, 2)]
    public void MalformedFileGivesNullAndAnErrorNamingFileLineAndPosition(string content, int line, int position)
    {
        Write("Hunting/Bad.json", content);

        Assert.Null(Resources.Load<RifleCatalogue>("Hunting/Bad"));

        string message = Assert.Single(log.Errors).Message;
        Assert.Contains(Path.Combine(folder.Path, "Hunting/Bad.json"), message, StringComparison.Ordinal);
        // The message is passed along so that a failure shows the text that was logged.
        Assert.True(message.Contains($"line {line}, position {position}:", StringComparison.Ordinal), message);
        Assert.DoesNotContain("LineNumber", message, StringComparison.Ordinal);
    }

    [Fact]
    public void FileHoldingNullOrATypeThatCannotBeBuiltIsAnError()
    {
        Write("Null.json", "null");
        Write("Shape.json", "{ }");

        // The text null is valid JSON but yields no object, so it counts as an error rather than
        // as a missing asset.
        Assert.Null(Resources.Load<RifleCatalogue>("Null"));
        // The file is valid, but an interface cannot be instantiated.
        Assert.Null(Resources.Load<IDisposable>("Shape"));
        Assert.Equal(2, log.Errors.Count);
    }

    /// <summary>
    /// A path is relative to Root, with forward slashes, no drive, no ".." and no empty part, hence
    /// also no slash at the end. The two calls refuse differently: Load returns null with one
    /// warning, while Register throws.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("/etc/passwd")]
    [InlineData("../secret")]
    [InlineData("Hunting/../../secret")]
    [InlineData("Hunting\\Rifles")]
    [InlineData("C:/Rifles")]
    [InlineData("Hunting//Rifles")]
    [InlineData("Hunting/")]
    public void PathOutsideTheResourcesIsRefused(string path)
    {
        Assert.Null(Resources.Load<TextAsset>(path));
        Assert.Single(log.Warnings);
        Assert.Throws<ArgumentException>(() => Resources.Register(path, new Template()));
    }

    [Fact]
    public void ResetForgetsEverythingAndRestoresTheRoot()
    {
        Write("Hunting/Rifles.json", "{ \"Version\": 1 }");
        RifleCatalogue? before = Resources.Load<RifleCatalogue>("Hunting/Rifles");
        Resources.Register("Animals/Deer", new Template());

        Resources.Reset();

        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "Resources"), Resources.Root);
        Assert.False(Resources.IsRegistered("Animals/Deer"));
        // Reset also dropped the temporary root, so it has to be set again before the file can be
        // found.
        Resources.Root = folder.Path;
        // A new instance proves that the cache was emptied along with the registered assets.
        Assert.NotSame(before, Resources.Load<RifleCatalogue>("Hunting/Rifles"));
    }

    private void Write(string relative, string content)
    {
        string path = folder.File(relative);
        // Creates the subfolders named in the path, because WriteAllText does not.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, content);
    }

    /// <summary>
    /// Has no members because the tests compare only its identity and type name.
    /// </summary>
    public sealed class Template
    {
    }

    /// <summary>A data asset whose reading stops part-way until the test lets it go on.</summary>
    public sealed class SlowAsset
    {
        /// <summary>
        /// Both events are static because the loader creates the object, so the test has no
        /// instance to signal through. Nothing resets them: once set they stay set, and a later
        /// load of this type would no longer block.
        /// </summary>
        public static readonly ManualResetEventSlim Entered = new();
        public static readonly ManualResetEventSlim Release = new();

        public int Held
        {
            get => 0;
            set
            {
                Entered.Set();
                // The time limit keeps the reading thread from waiting forever if Release is never
                // set.
                Release.Wait(TimeSpan.FromSeconds(10));
            }
        }
    }

    /// <summary>
    /// Mixes public fields with a property, as the loader must fill both. The initial values remain
    /// when a file leaves a name out.
    /// </summary>
    public sealed class RifleCatalogue
    {
        public string Title = "";
        public List<Rifle> Rifles = [];
        public int Price;

        public int Version { get; set; }
    }

    public sealed class Rifle
    {
        public string Id = "";
        public int Price;
        public Caliber Caliber;
        public float Damage;
    }

    public sealed class IconAsset : Object
    {
    }

    public sealed class Shop : DataAsset
    {
        /// <summary>
        /// The lower-case names match the keys in the test file, since names are compared exactly.
        /// </summary>
        public IconAsset? icon;
        public IconAsset? missing;
        public IconAsset? none;
    }

    [Fact]
    public void DataFilesReferToRegisteredAssetsByPath()
    {
        var icon = new IconAsset { Name = "rifle icon" };
        // Registered before the load, because the path in the file is looked up while the shop is
        // being read.
        Resources.Register("Icons/Rifle", icon);
        File.WriteAllText(Path.Combine(folder.Path, "Shop.json"), """{ "icon": "Icons/Rifle", "missing": "Icons/Nope", "none": null }""");

        Shop? shop = Resources.Load<Shop>("Shop");

        Assert.NotNull(shop);
        // A string in the file becomes the registered instance itself, not a copy. The unknown
        // path leaves its field null with a warning naming it, and an explicit null stays null.
        Assert.Same(icon, shop!.icon);
        Assert.Null(shop.missing);
        Assert.Null(shop.none);
        Assert.Contains(log.Warnings, w => w.Message.Contains("Icons/Nope", StringComparison.Ordinal));
    }
}

