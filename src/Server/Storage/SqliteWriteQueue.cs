using System.Data.Common;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace RizorIviz.Server;

/// <summary>
/// SQLite's one writer. Changes that queue while the file is busy run together in one transaction, each inside a
/// savepoint of its own, and are committed at once: a change that fails is rolled back alone and answered with its
/// failure, and the others are answered only once the commit has reached the file.
/// </summary>
internal sealed class SqliteWriteQueue : IAsyncDisposable
{
    // Enough to share a commit between a burst of writers, few enough that the first of them is not kept long.
    private const int MOST_IN_GROUP = 64;
    private const string SAVEPOINT = "change";

    private readonly Database m_database;
    private readonly Channel<IChange> m_queue = Channel.CreateUnbounded<IChange>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task m_loop;

    public SqliteWriteQueue(Database database)
    {
        m_database = database;
        m_loop = Task.Run(RunLoopAsync);
    }

    /// <summary>Runs a change in the next group, once that group has been committed.</summary>
    public Task<T> RunAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken cancel)
    {
        var change = new Change<T>(work, cancel);
        if (!m_queue.Writer.TryWrite(change))
        {
            throw new ObjectDisposedException(nameof(Database));
        }

        return change.Answer;
    }

    public async ValueTask DisposeAsync()
    {
        m_queue.Writer.TryComplete();
        await m_loop;
    }

    private async Task RunLoopAsync()
    {
        var group = new List<IChange>(MOST_IN_GROUP);
        while (await m_queue.Reader.WaitToReadAsync())
        {
            group.Clear();
            while (group.Count < MOST_IN_GROUP && m_queue.Reader.TryRead(out IChange? change))
            {
                if (!change.Cancel.IsCancellationRequested)
                {
                    group.Add(change);
                    continue;
                }

                change.Fail(new OperationCanceledException(change.Cancel));
            }

            if (group.Count > 0)
            {
                await RunGroupAsync(group);
            }
        }
    }

    private async Task RunGroupAsync(List<IChange> group)
    {
        var done = new List<IChange>(group.Count);
        try
        {
            await using SqliteConnection connection = await m_database.ConnectSqliteAsync(CancellationToken.None);
            await using DbTransaction transaction = await connection.BeginTransactionAsync(CancellationToken.None);
            foreach (IChange change in group)
            {
                bool kept = group.Count == 1
                    ? await RunAloneAsync(change, connection, transaction)
                    : await RunOneAsync(change, connection, transaction);
                if (kept)
                {
                    done.Add(change);
                }
            }

            // With nothing kept, the transaction is rolled back as it is disposed.
            if (done.Count == 0)
            {
                return;
            }

            await transaction.CommitAsync(CancellationToken.None);
        }
        catch (Exception error)
        {
            // The group's transaction is lost: nothing in it was kept. A change that failed by itself has its own
            // answer already; the others run again where the file was only busy or another change broke the group.
            foreach (IChange change in group.Where(change => !change.IsAnswered))
            {
                change.Fail(error);
            }

            return;
        }

        foreach (IChange change in done)
        {
            change.Complete();
        }
    }

    /// <summary>Runs the only change of a group, which needs no savepoint: its failure rolls the transaction back.</summary>
    private static async Task<bool> RunAloneAsync(IChange change, DbConnection connection, DbTransaction transaction)
    {
        try
        {
            await change.RunAsync(connection, transaction);
            return true;
        }
        catch (Exception error)
        {
            change.Fail(error);
            return false;
        }
    }

    /// <summary>Runs one change inside its savepoint; whether it is kept.</summary>
    private static async Task<bool> RunOneAsync(IChange change, DbConnection connection, DbTransaction transaction)
    {
        await transaction.SaveAsync(SAVEPOINT);
        try
        {
            await change.RunAsync(connection, transaction);
        }
        catch (Exception error)
        {
            // Undoing the savepoint fails only where SQLite has already given up the whole transaction.
            try
            {
                await transaction.RollbackAsync(SAVEPOINT);
                await transaction.ReleaseAsync(SAVEPOINT);
            }
            catch (SqliteException lost)
            {
                change.Fail(error);
                throw new AbandonedException(lost);
            }

            change.Fail(error);
            return false;
        }

        await transaction.ReleaseAsync(SAVEPOINT);
        return true;
    }

    /// <summary>A sound change whose group was lost through no fault of its own; it may run again.</summary>
    public sealed class AbandonedException(Exception cause) : Exception("The change's group was rolled back.", cause);

    private interface IChange
    {
        CancellationToken Cancel { get; }

        bool IsAnswered { get; }

        Task RunAsync(DbConnection connection, DbTransaction transaction);

        void Complete();

        void Fail(Exception error);
    }

    private sealed class Change<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken cancel) : IChange
    {
        private readonly TaskCompletionSource<T> m_answer = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T? m_result;

        public Task<T> Answer => m_answer.Task;

        public CancellationToken Cancel => cancel;

        public bool IsAnswered => m_answer.Task.IsCompleted;

        public async Task RunAsync(DbConnection connection, DbTransaction transaction) => m_result = await work(connection, transaction);

        public void Complete() => m_answer.TrySetResult(m_result!);

        public void Fail(Exception error)
        {
            if (error is OperationCanceledException canceled)
            {
                m_answer.TrySetCanceled(canceled.CancellationToken);
                return;
            }

            m_answer.TrySetException(error);
        }
    }
}
