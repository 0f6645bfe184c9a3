using Fellbrook.Meta.Shop;
using ShopData = Fellbrook.Meta.Shop.ShopManager.ShopData;

namespace Fellbrook.App.Tests;

#pragma warning disable CA1822 // the fixtures are read by their compiled code, and never run

/// <summary>Code on the frame that takes an awaiter's result at once, each waiting on something of its own.</summary>
internal static class FrameWaitPieces
{
    public sealed class RequestWaiter
    {
        public ShopData Load() => Game.Get<ShopManager>().GetShopDataAsync().GetAwaiter().GetResult();
    }

    public sealed class ClockWaiter
    {
        public void Pause() => Wait.Seconds(1).GetAwaiter().GetResult();
    }

    /// <summary>Keeps the request begun in one frame, and waits for it in a later one.</summary>
    public sealed class KeptRequestWaiter
    {
        private (string Name, Task<ShopData> Loading)? _loading;

        public void Begin() => _loading = ("shop", Game.Get<ShopManager>().GetShopDataAsync());

        public ShopData? Take()
        {
            if (Interlocked.Exchange(ref _loading, null) is not var (_, loading))
                return null;
            var awaiter = loading.GetAwaiter();
            return awaiter.GetResult();
        }
    }

    public sealed class HandedWaiter
    {
        public T Take<T>(Task<T> task) => task.GetAwaiter().GetResult();
    }

    /// <summary>Begins work on the pool that itself waits for the game's clock, which the waiting frame holds still.</summary>
    public sealed class PoolAwaitingWaiter
    {
        public void Pause() => Task.Run(async () => await Wait.Seconds(1)).GetAwaiter().GetResult();
    }

    public sealed class ValueTaskWaiter
    {
        public ShopData Load()
        {
            var loading = new ValueTask<ShopData>(Game.Get<ShopManager>().GetShopDataAsync());
            return loading.GetAwaiter().GetResult();
        }
    }

    /// <summary>Makes a delegate of the awaiter's result, to take it later; and waits as its class is first used.</summary>
    public sealed class DelegatedWaiter
    {
        private static readonly ShopData Loaded = Game.Get<ShopManager>().GetShopDataAsync().GetAwaiter().GetResult();

        public Func<ShopData> Later(ShopManager shop) => shop.GetShopDataAsync().GetAwaiter().GetResult;

        public ShopData First => Loaded;
    }

    public sealed class AllWaiter
    {
        public void Load(ShopManager shop) => Task.WaitAll(Task.Run(() => 1), shop.GetShopDataAsync());

        public void LoadEither(ShopManager shop) => Task.WaitAny([Task.Run(() => 1), shop.GetShopDataAsync()]);
    }

    /// <summary>Begins work on the pool in one frame, and waits for what is left of it in a later one, as a table keeps it.</summary>
    public sealed class AheadWaiter
    {
        private static readonly Dictionary<string, Task<int>> Ahead = [];
        private Task<string>? _named;

        public static void Begin(string path) => Ahead[path] = Task.Run(() => path.Length);

        public void Name() => _named = Task.Run(() => "named");

        public int Take(string path) => Ahead.Remove(path, out var early) ? early.GetAwaiter().GetResult() : 0;

        public string Named() =>
            _named is { } named ? named.GetAwaiter().GetResult() : Task.FromResult("").GetAwaiter().GetResult();
    }

    /// <summary>Waits on a request's own handle, as a task gives it to the older waits.</summary>
    public sealed class RequestHandleWaiter
    {
        public void Load(ShopManager shop) => ((IAsyncResult)shop.GetShopDataAsync()).AsyncWaitHandle.WaitOne();
    }

    /// <summary>Waits for a handle that a reply sets.</summary>
    public sealed class ReplyHandleWaiter
    {
        private readonly ManualResetEventSlim _loaded = new();

        public async Task LoadAsync(ShopManager shop)
        {
            await shop.GetShopDataAsync();
            _loaded.Set();
        }

        public void Take() => _loaded.Wait();
    }

    /// <summary>Waits for a handle that a helper sets, called by work on the pool once a reply has come.</summary>
    public sealed class PoolReplyHandleWaiter
    {
        private readonly ManualResetEventSlim _loaded = new();

        public void Begin(ShopManager shop) =>
            Task.Run(async () =>
            {
                await shop.GetShopDataAsync();
                Loaded();
            });

        private void Loaded() => _loaded.Set();

        public void Take() => _loaded.Wait();
    }

    /// <summary>Waits for a turn that the frame's own code gives back.</summary>
    public sealed class FrameTurnWaiter
    {
        private readonly SemaphoreSlim _turn = new(0);

        public void Update() => _turn.Release();

        public void Take() => _turn.Wait();
    }

    /// <summary>Keeps a turn and a flag that the frame's own code gives, and a handle that work on the pool sets.</summary>
    public sealed class TurnKeeper
    {
        private readonly SemaphoreSlim _turn = new(0);
        private readonly ManualResetEventSlim _built = new();
        private bool _turned;

        public SemaphoreSlim Turn => _turn;

        public bool IsTurned => _turned;

        public ManualResetEventSlim Built => _built;

        public void Begin() => Task.Run(() => _built.Set());

        public void Update()
        {
            _turned = true;
            _turn.Release();
        }
    }

    /// <summary>Waits for a turn and a flag that another keeps, which the frame gives.</summary>
    public sealed class KeptTurnWaiter(TurnKeeper keeper)
    {
        public void Take() => keeper.Turn.Wait();

        public void Poll()
        {
            while (!keeper.IsTurned)
                Thread.Yield();
        }
    }

    /// <summary>Makes delegates of waits, to wait later: for a turn that the frame gives back, and for a pulse.</summary>
    public sealed class DelegatedTurnWaiter
    {
        private readonly SemaphoreSlim _turn = new(0);

        public void Update() => _turn.Release();

        public Action Later() => _turn.Wait;

        public Func<int, bool> ForAWhile() => _turn.Wait;

        public Func<object, bool> Pulsed() => Monitor.Wait;
    }

    /// <summary>Asks, and does not wait, whether a turn that the frame gives back is there.</summary>
    public sealed class TurnTrier
    {
        private readonly SemaphoreSlim _turn = new(0);
        private readonly ManualResetEvent _given = new(false);

        public void Update()
        {
            _turn.Release();
            _given.Set();
        }

        public bool TryTake() => _turn.Wait(0) || _given.WaitOne(TimeSpan.Zero);
    }

    /// <summary>Waits for a pulse that the game's clock gives.</summary>
    public sealed class ClockPulseWaiter
    {
        private readonly object _gate = new();

        public void Begin() => Wait.Seconds(1).ContinueWith(_ => Pulse());

        private void Pulse()
        {
            lock (_gate)
                Monitor.Pulse(_gate);
        }

        public void Take()
        {
            lock (_gate)
                Monitor.Wait(_gate);
        }
    }

    public sealed class OwnThreadJoiner
    {
        public void End() => Thread.CurrentThread.Join();
    }

    public sealed class Sleeper
    {
        public void Nap() => Thread.Sleep(5);
    }

    /// <summary>Polls a flag that the frame sets, by the runtime's spin and by a loop of its own.</summary>
    public sealed class FlagSpinner
    {
        private volatile bool _ready;

        public void Update() => _ready = true;

        public void Take() => SpinWait.SpinUntil(() => _ready);

        public void Poll()
        {
            while (!_ready)
                Thread.Yield();
        }
    }

    /// <summary>Polls a request until it ends.</summary>
    public sealed class RequestSpinner
    {
        public void Load(ShopManager shop)
        {
            var loading = shop.GetShopDataAsync();
            while (!loading.IsCompleted) { }
        }
    }

    /// <summary>Waits for handles, a thread and a flag that only work begun ahead on the pool sets.</summary>
    public sealed class AheadSignalWaiter
    {
        private readonly ManualResetEvent _built = new(false);
        private readonly ManualResetEventSlim _marked = new();
        private readonly SemaphoreSlim _read = new(0);
        private readonly object _gate = new();
        private readonly TurnKeeper _keeper = new();
        private Thread? _writer;
        private volatile bool _done;
        private Task? _building;

        public void Begin()
        {
            _done = false;
            _building = Task.Run(() => _built.Set());
            Task.Run(Mark);
            ThreadPool.QueueUserWorkItem(_ => _read.Release());
            _writer = new Thread(() =>
            {
                _done = true;
                lock (_gate)
                    Monitor.PulseAll(_gate);
            });
            _writer.Start();
        }

        private void Mark() => Marked();

        private void Marked() => _marked.Set();

        public void Take()
        {
            _marked.Wait();
            _built.WaitOne();
            WaitHandle.WaitAll([_built]);
            _read.Wait();
            _keeper.Built.Wait();
            _writer?.Join();
            if (_building is { } building)
                ((IAsyncResult)building).AsyncWaitHandle.WaitOne();
            SpinWait.SpinUntil(() => _done);
            lock (_gate)
                Monitor.Wait(_gate);
        }
    }
}
