namespace Tarn.Desktop;

/// <summary>What a path names on disk, following symbolic links.</summary>
public enum PathKind { Missing, File, Folder, NamedPipe, Device, Socket, Unknown }
