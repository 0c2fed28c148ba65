using Game;

namespace Dovask.Locale;

/// <summary>Told the new language after the current language has changed.</summary>
public delegate void OnLanguageChanged(Language newLanguage);
