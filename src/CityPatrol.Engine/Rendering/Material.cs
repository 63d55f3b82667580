namespace CityPatrol.Engine.Rendering;

/// <summary>
/// How a surface looks: base colour (alpha used when transparent), emitted light, an optional texture
/// and whether lights affect it. A material is shared by reference: renderers (and their clones) that
/// hold the same instance change together; use <see cref="Clone"/> for a separate one.
/// </summary>
public sealed class Material
{
    private Color baseColor = Color.White;
    private Color emissiveColor = Color.Black;
    private float emissiveStrength = 1f;
    private bool transparent;
    private bool unlit;
    private string? textureKey;
    private TextureData? texture;

    public Material()
    {
    }

    public Material(Color baseColor)
    {
        this.baseColor = baseColor;
    }

    /// <summary>Surface colour, multiplied with the texture and the vertex colours.</summary>
    public Color BaseColor
    {
        get => baseColor;
        set => Change(ref baseColor, value);
    }

    /// <summary>Light the surface gives off regardless of lighting (lamps, screens).</summary>
    public Color EmissiveColor
    {
        get => emissiveColor;
        set => Change(ref emissiveColor, value);
    }

    /// <summary>Multiplier of <see cref="EmissiveColor"/> (1 = as given).</summary>
    public float EmissiveStrength
    {
        get => emissiveStrength;
        set => Change(ref emissiveStrength, value);
    }

    /// <summary>Drawn after opaque surfaces, blended by alpha, farthest first.</summary>
    public bool Transparent
    {
        get => transparent;
        set
        {
            if (transparent != value)
            {
                transparent = value;
                KeyVersion++;
                Version++;
            }
        }
    }

    /// <summary>Shows the plain colour, ignoring sun, ambient and lamps (fog still applies).</summary>
    public bool Unlit
    {
        get => unlit;
        set => Change(ref unlit, value);
    }

    /// <summary>A texture the host resolves by name, or null for none.</summary>
    public string? TextureKey
    {
        get => textureKey;
        set
        {
            if (textureKey != value)
            {
                textureKey = value;
                KeyVersion++;
                Version++;
            }
        }
    }

    /// <summary>A texture made in code; when set it is drawn instead of <see cref="TextureKey"/>'s picture.</summary>
    public TextureData? Texture
    {
        get => texture;
        set
        {
            if (!ReferenceEquals(texture, value))
            {
                texture = value;
                KeyVersion++;
                Version++;
            }
        }
    }

    /// <summary>The emissive colour times its strength, as the shader uses it.</summary>
    public Color Emission => new(emissiveColor.R * emissiveStrength, emissiveColor.G * emissiveStrength,
        emissiveColor.B * emissiveStrength);

    /// <summary>Raised by every change.</summary>
    public int Version { get; private set; }

    /// <summary>Raised by changes that move renderers to another batch (textures, transparency).</summary>
    public int KeyVersion { get; private set; }

    /// <summary>A separate material with the same settings.</summary>
    public Material Clone() => new()
    {
        baseColor = baseColor,
        emissiveColor = emissiveColor,
        emissiveStrength = emissiveStrength,
        transparent = transparent,
        unlit = unlit,
        textureKey = textureKey,
        texture = texture,
    };

    private void Change<T>(ref T field, T value) where T : System.IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            Version++;
        }
    }

    public override string ToString() => "Material " + baseColor + (transparent ? " transparent" : string.Empty);
}
