using Engine;
using Engine.Audio;
using Engine.Rendering;
using Pawsley.Data.Model.Persistent;

namespace Pawsley.Data.Model.Game.Reference;

/// <summary>
/// One item of a content list made in a data asset: the content's name (the name the remote configuration's
/// content lists use), its title per language, its list picture and whether it carries the "new" mark.
/// </summary>
[Serializable]
public abstract class AbstractGameReference
{
    /// <summary>The content's unique name, matched against the remote content list.</summary>
    public string ContentName = "";
    public LocalizedContent<string> Title = new();
    public Sprite? Thumbnail;
    /// <summary>Copied from the remote entry when the list is filtered.</summary>
    public bool IsNew;

    public override string ToString() => GetType().Name + "(" + ContentName + ")";
}

/// <summary>A content reference with a voice-over played when the item is presented.</summary>
[Serializable]
public abstract class AbstractVoiceoverReference : AbstractGameReference
{
    public LocalizedContent<AudioClip> Voiceover = new();
}

/// <summary>A data asset holding an ordered list of content references.</summary>
public class GameReferenceContainer_SO<T> : DataAsset where T : AbstractGameReference
{
    /// <summary>The references in the order they were made.</summary>
    public T[] References = Array.Empty<T>();
}

/// <summary>One value per supported language: Arabic, English, Spanish, Portuguese and Turkish.</summary>
[Serializable]
public class LocalizedContent<T> where T : class
{
    public T? AR;
    public T? EN;
    public T? ES;
    public T? PT;
    public T? TR;

    /// <summary>The value of the user's language.</summary>
    public T? Content() => Content(Persistency.User?.Settings?.Language ?? "en");

    /// <summary>
    /// "ar", "en", "es" and "pt" give their own value; any other code (compared exactly) gives the Turkish one.
    /// An empty value gives none.
    /// </summary>
    public T? Content(string language)
    {
        var value = language switch
        {
            "ar" => AR,
            "en" => EN,
            "es" => ES,
            "pt" => PT,
            _ => TR,
        };
        return value is string { Length: 0 } ? null : value;
    }

    /// <summary>Stores the value of one of the five languages; any other code changes nothing.</summary>
    public void SetContent(T? value, string language)
    {
        switch (language)
        {
            case "ar": AR = value; break;
            case "en": EN = value; break;
            case "es": ES = value; break;
            case "pt": PT = value; break;
            case "tr": TR = value; break;
        }
    }
}
