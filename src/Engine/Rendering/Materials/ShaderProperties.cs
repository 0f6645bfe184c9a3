/*
 * Stores shader settings by name in three dictionaries, for vectors, matrices and pictures, with a
 * separate set of keywords. Setters write straight into the matching store, and getters return a
 * fallback or null when the name is absent. The stores are independent, so one name can hold a
 * vector, a matrix and a picture at once. Material builds its typed properties on these calls and
 * reads an absent name as a setting left at its default.
 */
namespace Fellbrook.Engine;

/// <summary>Named values and keywords for shaders. Any name may be set; a shader reads those that it knows.</summary>
public class ShaderProperties : Asset
{
    private readonly Dictionary<string, Vector4> _vectors = [];
    private readonly Dictionary<string, Matrix4x4> _matrices = [];
    /// <summary>
    /// Textures and cubemaps share these names, so setting one kind replaces the other.
    /// </summary>
    private readonly Dictionary<string, Asset> _textures = [];
    private readonly HashSet<string> _keywords = [];

    /// <summary>Floats, vectors and colours alike; a float is the x of its vector.</summary>
    public IReadOnlyDictionary<string, Vector4> Vectors => _vectors;
    public IReadOnlySet<string> Keywords => _keywords;

    /// <summary>
    /// Keywords don't count here; ask IsKeywordEnabled for those.
    /// </summary>
    public bool Has(string name) =>
        _vectors.ContainsKey(name) || _matrices.ContainsKey(name) || _textures.ContainsKey(name);

    public void Remove(string name)
    {
        _vectors.Remove(name);
        _matrices.Remove(name);
        _textures.Remove(name);
    }

    /// <summary>
    /// Overwrites the whole vector: after SetFloat with 0.5, GetVector gives (0.5, 0, 0, 0).
    /// </summary>
    public void SetFloat(string name, float value) => _vectors[name] = new Vector4(value, 0, 0, 0);

    public float GetFloat(string name, float fallback = 0) => _vectors.TryGetValue(name, out var v) ? v.X : fallback;

    public void SetVector(string name, Vector4 value) => _vectors[name] = value;

    public Vector4 GetVector(string name, Vector4 fallback = default) => _vectors.GetValueOrDefault(name, fallback);

    public void SetColor(string name, Color value) => _vectors[name] = value.ToVector4();

    public Color GetColor(string name, Color fallback = default) =>
        _vectors.TryGetValue(name, out var v) ? Color.From(v) : fallback;

    public void SetMatrix(string name, Matrix4x4 value) => _matrices[name] = value;

    public Matrix4x4? GetMatrix(string name) => _matrices.TryGetValue(name, out var matrix) ? matrix : null;

    public void SetTexture(string name, Texture? value) => SetPicture(name, value);

    /// <summary>
    /// Also null when the name holds a cubemap, since the cast then fails.
    /// </summary>
    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name) as Texture;

    public void SetCubemap(string name, Cubemap? value) => SetPicture(name, value);

    public Cubemap? GetCubemap(string name) => _textures.GetValueOrDefault(name) as Cubemap;

    public void EnableKeyword(string keyword) => _keywords.Add(keyword);

    public void DisableKeyword(string keyword) => _keywords.Remove(keyword);

    public void SetKeyword(string keyword, bool enabled) =>
        _ = enabled ? _keywords.Add(keyword) : _keywords.Remove(keyword);

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    /// <summary>
    /// Merges rather than replaces: the source wins where names clash, while names and keywords
    /// found only here stay. Pictures are shared by reference, not duplicated.
    /// </summary>
    public void CopyPropertiesFrom(ShaderProperties source)
    {
        foreach (var (name, value) in source._vectors)
            _vectors[name] = value;
        foreach (var (name, value) in source._matrices)
            _matrices[name] = value;
        foreach (var (name, value) in source._textures)
            _textures[name] = value;
        _keywords.UnionWith(source._keywords);
    }

    internal void Clear()
    {
        _vectors.Clear();
        _matrices.Clear();
        _textures.Clear();
        _keywords.Clear();
    }

    /// <summary>
    /// Null removes the entry, so that no null is stored and Has doesn't count the name as a
    /// picture.
    /// </summary>
    private void SetPicture(string name, Asset? value)
    {
        if (value is null)
            _textures.Remove(name);
        else
            _textures[name] = value;
    }
}
