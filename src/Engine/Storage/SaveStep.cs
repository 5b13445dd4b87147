namespace Keepstorm.Engine;

/// <summary>The moments between the file operations of a save, where tests stop it as a kill would.</summary>
internal enum SaveStep
{
    /// <summary>The temporary file is created (emptied) and nothing is written to it yet.</summary>
    TemporaryCreated,

    /// <summary>The temporary file holds the whole new text, flushed to disk.</summary>
    TemporaryWritten,

    /// <summary>The current file has become the backup; the new text is only in the temporary file.</summary>
    BackupRotated,
}
