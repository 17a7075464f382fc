using System.Numerics;
using System.Runtime.ExceptionServices;
using Raylib_cs;

namespace SealPool.Desktop.Models.Rendering;

/// <summary>
/// Draws the chunks of many <see cref="PosedCopies"/> in the order they were queued, with a few persistent worker
/// threads posing the chunks ahead while this thread uploads and draws the ones already posed. PERF: on a software
/// renderer the thread that issues the draws also shades every vertex and sets up every triangle, so it is what a
/// frame waits for; posing on it as well would add to that path what other processors can do meanwhile. Each chunk
/// is posed in pieces of a few copies, each into its own part of shared scratch buffers, and comes out the same
/// whichever thread poses it; this thread poses any piece no worker has taken yet, so a busy machine or one processor
/// still makes progress. Small pieces let all the threads pose the first chunk together, so this thread starts
/// drawing sooner. A steady frame allocates nothing: the threads, the job list and the buffers are kept and only
/// grow with the crowd.
/// </summary>
public sealed class PosingPipeline : IDisposable
{
    // A job is queued (state 0, not yet to be taken: its place in the buffers is still unknown), free, taken or
    // done; a cleared job is queued, so a worker woken late never takes one.
    private const int Free = 1;
    private const int Taken = 2;
    private const int Done = 3;

    /// <summary>Most copies one job poses: a few hundredths of a millisecond's work.</summary>
    private const int CopiesPerPiece = 4;

    private readonly Thread[] workers;
    private readonly SemaphoreSlim wake = new(0);
    private Job[] jobs = [];
    private int jobCount;
    private int queued;
    private bool started;
    private Vector3[] placed = [];
    private Vector3[] turned = [];
    private ushort[] lists = [];
    private ScreenView view;
    private ExceptionDispatchInfo? failure;
    private volatile bool stopping;

    /// <summary>Starts the workers: one for every four processors, at most three, none on a machine of fewer than four.</summary>
    public PosingPipeline()
        : this(Math.Clamp(Environment.ProcessorCount / 4, 0, 3))
    {
    }

    public PosingPipeline(int workerCount)
    {
        workers = new Thread[workerCount];
        for (int w = 0; w < workers.Length; w++)
        {
            workers[w] = new Thread(Work) { IsBackground = true, Name = "Seal posing" };
            workers[w].Start();
        }
    }

    /// <summary>Queues every chunk of <paramref name="copies"/> to be drawn with <paramref name="texture"/> (on the window's thread).</summary>
    public void Queue(PosedCopies copies, Texture2D texture)
    {
        if (started)
            throw new InvalidOperationException("Chunks are queued before the posing starts.");
        for (int chunk = 0; chunk < copies.ChunkCount; chunk++)
        {
            copies.Prepare(chunk);
            int chunkCopies = copies.CopiesIn(chunk);
            for (int first = 0; first < chunkCopies; first += CopiesPerPiece)
            {
                if (queued == jobs.Length)
                    Array.Resize(ref jobs, Math.Max(16, jobs.Length * 2));
                jobs[queued++] = new Job(copies, chunk, first, Math.Min(CopiesPerPiece, chunkCopies - first), texture);
            }
        }
    }

    /// <summary>
    /// Hands the queued chunks to the workers, which pose them for <paramref name="seenIn"/> while this thread does
    /// other work; <see cref="Draw"/> then draws them. No copy may be added to a queued batch until then.
    /// </summary>
    public void Start(in ScreenView seenIn)
    {
        if (started)
            return;
        view = seenIn;
        int vertices = 0, indices = 0;
        for (int j = 0; j < queued; j++)
        {
            ref var job = ref jobs[j];
            if (job.FirstCopy == 0)
            {
                job.ChunkVertex = vertices;
                job.ChunkIndex = indices;
                vertices += job.Copies.CopiesIn(job.Chunk) * job.Copies.VerticesPerCopy;
            }
            else
            {
                job.ChunkVertex = jobs[j - 1].ChunkVertex;
                job.ChunkIndex = jobs[j - 1].ChunkIndex;
            }
            job.FirstIndex = indices;
            indices += job.CopyCount * job.Copies.IndicesPerCopy;
        }
        // A quarter more room than asked: a crowd coming into view then grows the buffers a few times, not every
        // frame, and each buffer outgrown is megabytes of garbage that only a full collection returns.
        if (vertices > placed.Length)
        {
            placed = new Vector3[vertices + (vertices / 4)];
            turned = new Vector3[placed.Length];
            SealPool.Platform.GameLog.Debug($"The posing buffers grew to {placed.Length} vertices.");
        }
        if (indices > lists.Length)
        {
            lists = new ushort[indices + (indices / 4)];
            SealPool.Platform.GameLog.Debug($"The posing list grew to {lists.Length} indices.");
        }
        // Freeing each job after everything it needs is written lets the worker that takes it see all of that.
        for (int j = 0; j < queued; j++)
            Volatile.Write(ref jobs[j].State, Free);
        Volatile.Write(ref jobCount, queued);
        started = true;
        // A machine of fewer than four processors has no workers: this thread poses every piece in Draw.
        if (queued > 0 && workers.Length > 0)
            wake.Release(workers.Length);
    }

    /// <summary>Draws every queued chunk in order, posing here what no worker has taken yet, and empties the queue.</summary>
    public void Draw()
    {
        Start(default);
        try
        {
            var spin = default(SpinWait);
            int listedInChunk = 0;
            for (int j = 0; j < queued; j++)
            {
                ref var job = ref jobs[j];
                if (Interlocked.CompareExchange(ref job.State, Taken, Free) == Free)
                    Run(ref job);
                while (Volatile.Read(ref job.State) != Done)
                    spin.SpinOnce(sleep1Threshold: -1);
                failure?.Throw();
                // The chunk's listed triangles follow on from each other: each piece's are moved down after the last's.
                if (job.FirstCopy == 0)
                    listedInChunk = 0;
                int listedAt = job.ChunkIndex + listedInChunk;
                if (listedAt != job.FirstIndex)
                    lists.AsSpan(job.FirstIndex, job.Listed).CopyTo(lists.AsSpan(listedAt));
                listedInChunk += job.Listed;
                if (job.FirstCopy + job.CopyCount < job.Copies.CopiesIn(job.Chunk))
                    continue;
                int vertices = job.Copies.CopiesIn(job.Chunk) * job.Copies.VerticesPerCopy;
                job.Copies.Draw(
                    job.Chunk,
                    placed.AsSpan(job.ChunkVertex, vertices),
                    turned.AsSpan(job.ChunkVertex, vertices),
                    lists.AsSpan(job.ChunkIndex, listedInChunk),
                    job.Texture);
            }
        }
        finally
        {
            Finish();
        }
    }

    /// <summary>Stops the workers once they are idle; call with nothing queued.</summary>
    public void Dispose()
    {
        stopping = true;
        if (workers.Length > 0)
            wake.Release(workers.Length);
        foreach (var worker in workers)
            worker.Join();
        wake.Dispose();
    }

    /// <summary>Waits out every job (so none is still posing into the buffers), then forgets them all.</summary>
    private void Finish()
    {
        Volatile.Write(ref jobCount, 0);
        var spin = default(SpinWait);
        for (int j = 0; j < queued; j++)
        {
            ref var job = ref jobs[j];
            if (Interlocked.CompareExchange(ref job.State, Done, Free) == Taken)
            {
                while (Volatile.Read(ref job.State) != Done)
                    spin.SpinOnce(sleep1Threshold: -1);
            }
            job.Copies.Clear();
            job = default;
        }
        queued = 0;
        started = false;
        failure = null;
    }

    private void Work()
    {
        while (true)
        {
            wake.Wait();
            if (stopping)
                return;
            // A worker woken late may find the jobs taken, or already forgotten; it then waits for the next frame.
            for (int j = 0; j < Volatile.Read(ref jobCount); j++)
            {
                ref var job = ref jobs[j];
                if (Interlocked.CompareExchange(ref job.State, Taken, Free) == Free)
                    Run(ref job);
            }
        }
    }

    private void Run(ref Job job)
    {
        try
        {
            int vertices = job.Copies.CopiesIn(job.Chunk) * job.Copies.VerticesPerCopy;
            job.Listed = job.Copies.Pose(
                job.Chunk,
                job.FirstCopy..(job.FirstCopy + job.CopyCount),
                placed.AsSpan(job.ChunkVertex, vertices),
                turned.AsSpan(job.ChunkVertex, vertices),
                lists.AsSpan(job.FirstIndex, job.CopyCount * job.Copies.IndicesPerCopy),
                view);
        }
        catch (Exception e)
        {
            // Shown on the window's thread, where it can end the game as any other fault would.
            Interlocked.CompareExchange(ref failure, ExceptionDispatchInfo.Capture(e), null);
        }
        finally
        {
            Volatile.Write(ref job.State, Done);
        }
    }

    /// <summary>Posing <see cref="CopyCount"/> copies of one chunk from <see cref="FirstCopy"/> on; the chunk is drawn once its last piece is.</summary>
    private struct Job(PosedCopies copies, int chunk, int firstCopy, int copyCount, Texture2D texture)
    {
        public readonly PosedCopies Copies = copies;
        public readonly int Chunk = chunk;
        public readonly int FirstCopy = firstCopy;
        public readonly int CopyCount = copyCount;
        public readonly Texture2D Texture = texture;

        /// <summary>Where the chunk's vertices and its listed indices start in the scratch buffers.</summary>
        public int ChunkVertex;
        public int ChunkIndex;

        /// <summary>Where this piece lists its indices, before they are moved down to follow the piece before.</summary>
        public int FirstIndex;
        public int Listed;
        public int State;
    }
}
