using System.IO;
using System.Xml;
using Game;

namespace Dovask.Locale;

/// <summary>
/// Reading of the language document (root <c>data</c>, entries <c>string</c> by <c>id</c>, translations
/// <c>text</c> by <c>lang</c>) and the authoring operations an editing tool uses on it.
/// </summary>
public partial class LangDocumentUtil
{
    public const string BASE_ELEMENT_NAME = "data";
    public const string LANG_ELEMENT_NAME = "string";
    public const string LANG_VALUE_NAME = "text";
    public const string LANGUAGE_ATTRIBUTE_NAME = "lang";
    public const string ID_ATTRIBUTE_NAME = "id";
    public const string NODE_FORMAT = "data/string[@id = '{0}']";
    public const string PATH_FORMAT = "data/string[@id = '{0}']/text[@lang = '{1}']";
    public const string FILENAME_PATH_FORMAT = "Assets/Resources/{0}.xml";

    // The same paths with the values inserted as quoted XPath literals, so no identifier can change the query.
    private const string NodeQuery = "data/string[@id = {0}]";
    private const string PathQuery = "data/string[@id = {0}]/text[@lang = {1}]";

    /// <summary>How a document is saved by the editing tool.</summary>
    public enum FileMode
    {
        CREATE = 0,
        REWRITE = 1,
    }

    /// <summary>
    /// The document parsed from a text asset; null when the asset is missing or is not well-formed XML, which is
    /// logged. Document type declarations are refused, so a document cannot pull in outside files.
    /// </summary>
    public static XmlDocument? LoadFile(TextAsset? asset)
    {
        if (asset is null) return null;
        if (!LangDocumentAhead.TryTake(asset, out LangDocumentAhead.Parsed parsed)) parsed = LangDocumentAhead.Parse(asset.Text);
        if (parsed.Error is { } error)
        {
            Log.Error("LangDocumentUtil: the language document " + asset.Name + " is not well-formed XML: " + error.Message);
            return null;
        }
        return parsed.Document;
    }

    /// <summary>The document of the text asset with that resource name; null when there is none.</summary>
    public static XmlDocument? LoadFile(string fileName) => LoadFile(Resources.Load<TextAsset>(fileName));

    /// <summary>The text of one translation (everything inside its <c>text</c> element), or null.</summary>
    public static string? GetValueFrom(XmlDocument? document, string? id, Language lang)
    {
        if (document is null || id is null) return null;
        XmlNode? node = document.SelectSingleNode(Query(PathQuery, id, LanguageNames.NameOf(lang)));
        return node?.InnerText;
    }

    private static string Query(string format, string first, string? second = null)
        => second is null
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, format, XPathLiteral(first))
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, format, XPathLiteral(first), XPathLiteral(second));

    /// <summary>
    /// <paramref name="value"/> as an XPath 1.0 string literal: in single or double quotes, or as a concat() of
    /// quoted parts when it holds both kinds of quote.
    /// </summary>
    public static string XPathLiteral(string value)
    {
        if (!value.Contains('\'')) return "'" + value + "'";
        if (!value.Contains('"')) return "\"" + value + "\"";
        var parts = new List<string>();
        foreach (string part in value.Split('\''))
        {
            if (parts.Count > 0) parts.Add("\"'\"");
            if (part.Length > 0) parts.Add("'" + part + "'");
        }
        return "concat(" + string.Join(", ", parts) + ", '')";
    }
}
