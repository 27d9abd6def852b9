namespace RagdollArena.Framework;

/// <summary>Base of weapons, dummy parts, fish and rockets: the transform looked up once.</summary>
public abstract class CachedTransform : Component
{
    private Transform? _cashedTransform;
    private bool _rectTransformCached;

    public Transform cachedTransform
    {
        get
        {
            if (!_rectTransformCached)
            {
                _cashedTransform = Transform;
                _rectTransformCached = true;
            }

            return _cashedTransform!;
        }
    }
}
