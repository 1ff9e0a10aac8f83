using Model;
using ZANTO.CloudCode;

namespace Zanto.Metagame;

/// <summary>
/// Prepares the JSON readers of the balance documents and of the server answers, and the coders of
/// the database's season and currencies records, on a worker
/// while the boot screen shows, reading the built-in documents and a sample answer of each kind
/// into records that are dropped. The loading sequence then reads the real ones without a
/// frame's stall on each first use; nothing the game keeps is touched.
/// </summary>
public static class ReaderWarmUp
{
    public static Task Start() => Task.Run(() =>
    {
        ModelManager.ReadBuiltInDocumentsOnce();
        CloudCodeManager.PrepareAnswerReaders();
        ZANTO.Online.CloudDbManager.PrepareRecordCoders();
    });
}
