using System.Numerics;
using Wayfarer.Engine;

namespace Wayfarer.Game.Core;

/// <summary>
/// One named pool of copies of a resource template. Idle copies are never deactivated: they are parked
/// in a row far from the play area under the pool's own node, 5 units apart.
/// </summary>
public sealed class BasePool
{
    public Transform PoolRoot;
    public Transform? BasePoolRoot;
    public string m_name;
    public int m_initCount;
    public int m_maxCount = 10;
    public string m_path;
    public Action<GameObject>? m_callBack_Spawn;
    public Action<GameObject>? m_callBack_Recycle;
    public Stack<GameObject> m_goStack;
    public Template? m_template;

    public BasePool(string name, int initCount, int maxCount, Transform poolRoot, string path)
    {
        m_name = name;
        m_initCount = initCount;
        m_maxCount = maxCount;
        PoolRoot = poolRoot;
        m_path = path;
        m_goStack = new Stack<GameObject>();
        Init();
    }

    /// <summary>Where the next idle copy is parked: (5000 + 5n, 5000, 5000) with n copies already idle.</summary>
    public static Vector3 ParkingPlace(int idleCount) => new(5000f + 5f * idleCount, 5000f, 5000f);

    public void Init()
    {
        var count = Math.Min(m_initCount, m_maxCount);
        for (var i = 0; i < count; i++)
        {
            var copy = CreatePooledObject();
            if (copy is not null) m_goStack.Push(copy);
        }
    }

    public GameObject? Spawn()
    {
        GameObject? copy = null;
        if (m_goStack.Count > 0) copy = m_goStack.Pop();
        if (!EngineObject.Alive(copy)) copy = CreatePooledObject();
        if (copy is not null) m_callBack_Spawn?.Invoke(copy);
        return copy;
    }

    public void Recycle(GameObject go)
    {
        m_callBack_Recycle?.Invoke(go);
        if (m_goStack.Count >= m_maxCount)
        {
            EngineObject.Destroy(go);
            return;
        }
        go.Transform.SetParent(BasePoolRoot, worldPositionStays: false);
        go.Transform.LocalPosition = ParkingPlace(m_goStack.Count);
        m_goStack.Push(go);
    }

    /// <summary>A new copy parked under the pool's node, or null when the template cannot be loaded.</summary>
    public GameObject? CreatePooledObject()
    {
        m_template ??= Resources.Load(m_path);
        if (m_template is null) return null;
        if (!EngineObject.Alive(BasePoolRoot))
        {
            BasePoolRoot = new GameObject(m_name).Transform;
            BasePoolRoot.SetParent(PoolRoot, worldPositionStays: false);
        }
        var copy = m_template.Instantiate(BasePoolRoot);
        copy.Transform.LocalPosition = ParkingPlace(m_goStack.Count);
        return copy;
    }
}
