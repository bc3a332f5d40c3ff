namespace SchoolDay.Engine.Rendering;

/// <summary>What a figure wears over its top and bottom; the accent colour is the tie, the apron or the jacket.</summary>
public enum Outfit
{
    /// <summary>A T-shirt with short sleeves over trousers or a skirt.</summary>
    Casual,

    /// <summary>The school uniform: a shirt with a collar and a tie.</summary>
    Uniform,

    /// <summary>An apron with a bib over the clothes.</summary>
    Apron,

    /// <summary>A jacket with lapels and long sleeves over a shirt.</summary>
    Jacket,
}
