/*
 * Checks that each world keeps its own cameras and that Camera.Main answers for the current world
 * only. The first test holds two worlds side by side on one thread and then disposes one; the
 * second gives each of four threads a world of its own.
 */
using Winery.Engine.Cameras;
using Winery.Engine.Hosting;
using Winery.Engine.Scene;

namespace Winery.Engine.Tests.Cameras;

public sealed class CameraRegistryTests
{
    /// <summary>
    /// Records that OnDestroy ran, so the test can see that disposing the host destroys components
    /// and does not merely drop them.
    /// </summary>
    private sealed class DestroyWatch : Component
    {
        public bool SawDestroy;
        protected internal override void OnDestroy() => SawDestroy = true;
    }

    [Fact]
    public void Each_world_has_its_own_cameras_and_a_disposed_host_takes_its_scene_with_it()
    {
        var first = new HeadlessHost();
        var firstCamera = new GameObject(first.World, "cam").AddComponent<Camera>();
        var watch = new GameObject(first.World, "thing").AddComponent<DestroyWatch>();
        var second = new HeadlessHost();
        var image = new GameObject(second.World, "image cam").AddComponent<Camera>();
        image.IsMain = false;
        var secondCamera = new GameObject(second.World, "cam").AddComponent<Camera>();
        first.Step();
        second.Step();

        // The second host was made last, so its world is current. The image camera was added first
        // but is passed over because its IsMain is false.
        Assert.Same(secondCamera, Camera.Main);
        Assert.Equal([image, secondCamera], second.World.Service<CameraRegistry>().Cameras);
        Assert.Same(firstCamera, Assert.Single(first.World.Service<CameraRegistry>().Cameras));
        secondCamera.Enabled = false;
        // Neither the image camera nor the other world's camera steps in, and no frame is needed
        // for the change to show.
        Assert.Null(Camera.Main);

        // Fetched before the host is disposed, so the emptied registry can still be inspected
        // afterwards.
        var registry = first.World.Service<CameraRegistry>();
        first.Dispose();
        Assert.Empty(registry.Cameras);
        Assert.True(watch.SawDestroy);
        Assert.True(firstCamera.GameObject.IsDestroyed);
        second.Dispose();
    }

    [Fact]
    public void Worlds_on_other_threads_add_and_remove_cameras_without_disturbing_each_other()
    {
        // An exception that escaped a thread would end the test process, so failures are collected
        // here and asserted after the joins.
        var failures = new System.Collections.Concurrent.ConcurrentQueue<Exception>();
        var threads = Enumerable.Range(0, 4).Select(_ => new Thread(() =>
        {
            try
            {
                using var host = new HeadlessHost();
                var camera = new GameObject(host.World, "cam").AddComponent<Camera>();
                for (var i = 0; i < 2000; i++)
                {
                    camera.Enabled = i % 2 == 0;
                    // On even turns the camera is enabled and must be Main; on odd turns it is
                    // disabled and must not be.
                    if ((Camera.Main == camera) != camera.Enabled) throw new InvalidOperationException("another world's camera was seen");
                }
            }
            catch (Exception e)
            {
                failures.Enqueue(e);
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        Assert.Empty(failures);
    }
}
