using System.Text.Json.Serialization;
using Fellbrook.Content;

namespace Fellbrook.Localization;

/// <summary>Readers and writers of the texts and the list of languages, made at build time, with the default options.</summary>
[JsonSerializable(typeof(Translations))]
[JsonSerializable(typeof(LanguageCollection))]
internal sealed partial class TextContracts : JsonSerializerContext;
