using System.IO;

/// <summary>The data folder cannot be made or written; names the folder and the cause.</summary>
public sealed class DataFolderException : IOException
{
    /// <summary>The folder the game keeps the player's files in.</summary>
    public string Folder { get; }

    public DataFolderException(string folder, Exception inner)
        : base("The data folder " + folder + " cannot be used: " + inner.Message, inner)
    {
        Folder = folder;
    }
}
