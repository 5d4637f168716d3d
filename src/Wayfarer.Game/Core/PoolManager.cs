using Wayfarer.Engine;

namespace Wayfarer.Game.Core;

/// <summary>
/// Named pools of reusable scene objects (the props the girl carries, the coins of the win panel).
/// Remembers the pool of every copy it ever handed out and refuses to take one back into another pool.
/// </summary>
public sealed class PoolManager : Behaviour
{
    public static PoolManager? Instance;

    public Transform? PoolRoot;
    public Dictionary<string, BasePool> allPoolDict = [];
    public Dictionary<string, BasePool> tPoolDict = [];
    // Room for every copy the pools make in a run, so that handing one out for the first time in a level
    // does not grow the table.
    public Dictionary<int, string> objIDFromPoolDict = new(128);

    protected override void Awake()
    {
        Instance = this;
        if (PoolRoot is not null) return;
        var root = new GameObject("PoolRoot");
        root.KeepAcrossLoads();
        PoolRoot = root.Transform;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Creates a pool; with <typeparamref name="T"/> a component type it also serves <see cref="Spawn{T}"/>.</summary>
    public void InitPool<T>(string poolName, int initCount, int maxCount, string path,
        Action<GameObject>? callBack_Spawn, Action<GameObject>? callBack_Recycle) where T : class
    {
        if (allPoolDict.ContainsKey(poolName))
        {
            Log.Error("已存在这个池 ====== " + poolName);
            return;
        }
        var pool = new BasePool(poolName, initCount, maxCount, PoolRoot!, path)
        {
            m_callBack_Spawn = callBack_Spawn,
            m_callBack_Recycle = callBack_Recycle,
        };
        allPoolDict[poolName] = pool;
        if (typeof(T) == typeof(GameObject))
        {
            Log.Info("创建池：  " + poolName);
            return;
        }
        tPoolDict[typeof(T).FullName!] = pool;
        Log.Info("创建池：  " + typeof(T).Name + "    " + poolName);
    }

    public GameObject? Spawn(string poolName)
    {
        if (!allPoolDict.TryGetValue(poolName, out var pool))
        {
            Log.Error("没有这个池 ===== " + poolName);
            return null;
        }
        return Record(pool.Spawn(), poolName);
    }

    public void Recycle(string poolName, GameObject go)
    {
        if (!IsFromPool(go, poolName)) return;
        if (!allPoolDict.TryGetValue(poolName, out var pool))
        {
            Log.Error("没有这个池 ===== " + poolName);
            return;
        }
        pool.Recycle(go);
    }

    /// <summary>A copy from the pool registered for <typeparamref name="T"/>, as its <typeparamref name="T"/> component.</summary>
    public T? Spawn<T>() where T : class
    {
        if (!TryTypedPool<T>(out var pool, out var typeName)) return null;
        return Record(pool.Spawn(), typeName)?.GetComponent<T>();
    }

    public void Recycle<T>(GameObject go) where T : class
    {
        if (!TryTypedPool<T>(out var pool, out var typeName)) return;
        if (!IsFromPool(go, typeName)) return;
        pool.Recycle(go);
    }

    private bool TryTypedPool<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out BasePool? pool, out string typeName)
    {
        typeName = typeof(T).Name;
        pool = null;
        if (typeof(T) == typeof(GameObject))
        {
            Log.Error("对象池：普通对象的池请使用不带类型的 Spawn 和 Recycle");
            return false;
        }
        if (tPoolDict.TryGetValue(typeof(T).FullName!, out pool)) return true;
        Log.Error("不存在这个类型的池 ===== " + typeName);
        return false;
    }

    private GameObject? Record(GameObject? copy, string poolName)
    {
        if (copy is not null) objIDFromPoolDict.TryAdd(copy.InstanceId, poolName);
        return copy;
    }

    private bool IsFromPool(GameObject go, string poolName)
    {
        if (!objIDFromPoolDict.TryGetValue(go.InstanceId, out var recorded))
        {
            Log.Error("没有这个ID对象，确定这个对象是从池中取出的吗？？？    " + go.InstanceId);
            return false;
        }
        if (recorded != poolName)
        {
            Log.Error("对象放错池了！！   该对象的池是" + recorded + "  而你想放入" + poolName);
            return false;
        }
        return true;
    }
}
