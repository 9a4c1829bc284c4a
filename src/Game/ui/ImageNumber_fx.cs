using Engine.Timing;

/// <summary>A digit-picture number that pops: it grows to about twice its size while fading out, then hides.</summary>
public class ImageNumber_fx : ImageNumber
{
    public float anime_time;

    public void Play()
    {
        anime_scale = 1f;
        anime_alpha = 0f;
        _visible = true;
        Node.SetActive(true);
    }

    protected override void OnUpdate()
    {
        if (visible)
        {
            anime_time += GameTime.DeltaTime;
            if (anime_time < 0.3f)
            {
                anime_scale = 1f + 3f * anime_time;
                anime_alpha = (0.3f - anime_time) * 3.3333f;
            }
            else
            {
                _visible = false;
            }
        }
        else
        {
            anime_scale = 1f;
            anime_alpha = 0f;
            anime_time = 0f;
        }
    }
}
