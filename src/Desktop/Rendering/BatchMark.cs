namespace SchoolDay.Desktop.Rendering;

/// <summary>A point in a vertex batch's filling: the mesh it had reached, that mesh's indices there, and the vertices in all.</summary>
public readonly record struct BatchMark(int Chunk, int Indices, int Vertices);
