using System.IO;
using System.Threading.Tasks;
using System.Xml;

namespace Dovask.Locale;

/// <summary>
/// The language document parsed on a worker ahead of its first reader. The first manager enabled (the first
/// scene's) would otherwise parse it on the main thread while the scene activates. The parsed document is handed
/// out once, to the first load of the same text asset; every later load parses afresh, as every load did before,
/// so no two managers share a document. A parse failure is kept and logged by that load, in the same words.
/// </summary>
public static class LangDocumentAhead
{
    private static readonly object Gate = new();
    private static Task<(TextAsset? Asset, Parsed Parsed)>? pending;

    /// <summary>What a parse gave: the document, or the error that stopped it.</summary>
    public readonly record struct Parsed(XmlDocument? Document, XmlException? Error);

    /// <summary>
    /// Loads the shipped document's text asset and parses it on a worker (call once at start-up). A missing asset
    /// leaves nothing to take: the first load then reports it as it always has.
    /// </summary>
    public static void Begin(string resourceName = LangManager.DEFAULT_LANG_FILE_NAME)
    {
        var parse = Task.Run(() =>
        {
            TextAsset? asset = Resources.Load<TextAsset>(resourceName);
            return (asset, asset is null ? default : Parse(asset.Text));
        });
        lock (Gate) pending = parse;
    }

    /// <summary>
    /// The document parsed ahead for <paramref name="asset"/> (waiting for the worker when it is still at it), taken
    /// so no one else gets it; false when none was begun, it was taken, or it was of another asset.
    /// </summary>
    public static bool TryTake(TextAsset asset, out Parsed parsed)
    {
        parsed = default;
        Task<(TextAsset? Asset, Parsed Parsed)>? task;
        lock (Gate)
        {
            task = pending;
            pending = null;
        }
        if (task is null) return false;
        try
        {
            task.Wait();
        }
        catch (AggregateException ex)
        {
            Log.Exception(ex.InnerException ?? ex);
            return false;
        }
        if (!ReferenceEquals(task.Result.Asset, asset)) return false;
        parsed = task.Result.Parsed;
        return true;
    }

    /// <summary>Drops a document parsed ahead and not taken (a test that starts from a clean state).</summary>
    public static void Forget()
    {
        lock (Gate) pending = null;
    }

    /// <summary>Parses a language document: document type declarations are refused, so it cannot pull in outside files.</summary>
    public static Parsed Parse(string text)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        var document = new XmlDocument { XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), settings);
            document.Load(reader);
        }
        catch (XmlException ex)
        {
            return new Parsed(null, ex);
        }
        return new Parsed(document, null);
    }
}
