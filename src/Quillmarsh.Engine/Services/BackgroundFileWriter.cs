namespace Quillmarsh.Engine.Services;

/// <summary>
/// One writer thread, jobs in the order they came, the newest pending job of a file replacing an older
/// one. The frame only hands over a job; the disk's flush (milliseconds, at times tens) happens here.
/// Disposing writes what is still queued, so quitting keeps the last save.
/// </summary>
public sealed class BackgroundFileWriter : IFileWriter
{
    private sealed class Job(string path, Func<byte[]> make, Action<Exception> failed)
    {
        public readonly string path = path;
        public Func<byte[]> make = make;
        public Action<Exception> failed = failed;
    }

    private readonly IStorage _storage;
    private readonly LinkedList<Job> _queue = new();
    private readonly object _lock = new();
    private readonly Thread _thread;
    private int _running;
    private bool _stopping;

    public BackgroundFileWriter(IStorage storage)
    {
        _storage = storage;
        _thread = new Thread(Run) { IsBackground = true, Name = "Quillmarsh file writer" };
        _thread.Start();
    }

    /// <summary>Jobs handed over and not yet finished (queued or being written).</summary>
    public int pending
    {
        get { lock (_lock) return _queue.Count + _running; }
    }

    public void Write(string path, Func<byte[]> make, Action<Exception> failed)
    {
        lock (_lock)
        {
            if (_stopping) throw new ObjectDisposedException(nameof(BackgroundFileWriter));
            for (var n = _queue.First; n != null; n = n.Next)
                if (n.Value.path == path)
                {
                    n.Value.make = make;
                    n.Value.failed = failed;
                    return;
                }
            _queue.AddLast(new Job(path, make, failed));
            Monitor.PulseAll(_lock);
        }
    }

    public void Flush()
    {
        lock (_lock)
            while (_queue.Count > 0 || _running > 0) Monitor.Wait(_lock);
    }

    public void Dispose()
    {
        lock (_lock)
        {
            if (_stopping) return;
            _stopping = true;
            Monitor.PulseAll(_lock);
        }
        _thread.Join();
    }

    private void Run()
    {
        while (true)
        {
            Job job;
            lock (_lock)
            {
                while (_queue.Count == 0 && !_stopping) Monitor.Wait(_lock);
                if (_queue.Count == 0) return;
                job = _queue.First!.Value;
                _queue.RemoveFirst();
                _running = 1;
            }
            try { _storage.WriteAllBytesAtomic(job.path, job.make()); }
            catch (Exception e)
            {
                try { job.failed(e); }
                catch (Exception) { }
            }
            finally
            {
                lock (_lock)
                {
                    _running = 0;
                    Monitor.PulseAll(_lock);
                }
            }
        }
    }
}
