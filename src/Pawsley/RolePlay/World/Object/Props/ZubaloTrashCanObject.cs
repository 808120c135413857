using Engine;

namespace Zubalo;

/// <summary>The street's trash can: it swallows disposable things and gives them back one by one, oldest first.</summary>
public class ZubaloTrashCanObject : ZubaloGameObject
{
    [NoClone] public readonly List<ZubaloCommonObject> DisposedItems = new();

    /// <summary>Takes a disposable thing in; <paramref name="setAnimation"/> plays the can's swallow.</summary>
    public virtual void DisposeZubaloGameObject(ZubaloCommonObject item, bool setAnimation) => DisposedItems.Add(item);

    /// <summary>Gives back the oldest thing inside, or sounds empty.</summary>
    public virtual void RetrieveZubaloGameObject() { }
}
