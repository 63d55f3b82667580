/*
 * Starts a parking level from the number kept in the store. Start settles that number and either
 * leaves for the garage or calls ShowLevel, which switches the levels, looks up the car and the
 * spawn point by tag, and moves the car only when both are found. The level list has to be filled
 * before Start runs, because an empty list sends the player straight to the garage.
 */
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Game.Contract;
using CityPatrol.Vehicle.Driving;

namespace CityPatrol.Game.Parking;

/// <summary>
/// Opens the parking level <c>LevelsPark</c> names: shows that level alone and puts the player's car on its
/// spawn point. With no level left the game goes back to the garage at once.
/// </summary>
public sealed class ParkLevels : Behaviour
{
    public List<GameObject?> parkLevels = new();
    public GameObject? playerCar;
    public Transform? spawnPoint;

    protected override void Start()
    {
        // Zero is treated as no level chosen yet; level 1 is written back and saved, so later
        // reads of the key get the same number.
        if (Store.Get(SaveKeys.LevelsPark) == 0)
        {
            Store.Set(SaveKeys.LevelsPark, 1);
            Store.Save();
        }

        int n = Store.Get(SaveKeys.LevelsPark);
        // The number is 1-based: with 10 levels, 10 still opens and 11 goes to the garage.
        if (n > parkLevels.Count)
        {
            Log.Info("Park bölümü kalmadı (no parking level " + WholeNumberText.Of(n) + "); back to the garage.");
            Host.Scenes.LoadScene(SceneNames.Garage);
            return;
        }

        ShowLevel(n);
    }

    /// <summary>Hides every level, shows level <paramref name="n"/> (1-based) and puts the player's car on its spawn point.</summary>
    public void ShowLevel(int n)
    {
        foreach (GameObject? level in parkLevels)
        {
            level?.SetActive(false);
        }

        // A number out of range leaves all the listed levels hidden.
        if (n >= 1 && n <= parkLevels.Count)
        {
            parkLevels[n - 1]?.SetActive(true);
        }

        playerCar = FindPlayerCar();
        if (playerCar == null)
        {
            Log.Error("Oyuncu arabası bulunamadı! Add an active car tagged \"Player\" that carries the vehicle controller.");
        }

        // This has to follow the switching above: each level holds its own spawn point, and the
        // search accepts only one that is active in the hierarchy.
        spawnPoint = FindActiveSpawn();
        if (spawnPoint == null)
        {
            Log.Error("Aktif spawn noktası bulunamadı! 'SpawnPointPark' tagına sahip ve aktif bir spawn point eklediğinizden emin olun.");
        }

        if (playerCar != null && spawnPoint != null)
        {
            Place(playerCar, spawnPoint);
        }
    }

    private GameObject? FindPlayerCar()
    {
        foreach (GameObject candidate in Host.FindAllWithTag(CitySceneContract.Tags.Player))
        {
            // The walking officer carries the Player tag too, so the vehicle controller is what
            // tells the car apart.
            if (candidate.GetComponent<VehicleController>() != null)
            {
                return candidate;
            }
        }

        return null;
    }

    private Transform? FindActiveSpawn()
    {
        foreach (GameObject candidate in Host.FindAllWithTag(CitySceneContract.Tags.SpawnPointPark))
        {
            if (candidate.ActiveInHierarchy)
            {
                return candidate.Transform;
            }
        }

        return null;
    }

    private static void Place(GameObject car, Transform spawn)
    {
        // A live body is moved through the body alone, with both speeds cleared so the car does
        // not carry its motion to the new spot. The transform is set directly only when there is
        // no such body.
        if (car.GetComponent<Rigidbody>() is Rigidbody body && !body.IsDestroyed)
        {
            body.Position = spawn.Position;
            body.Rotation = spawn.Rotation;
            body.Velocity = System.Numerics.Vector3.Zero;
            body.AngularVelocity = System.Numerics.Vector3.Zero;
            return;
        }

        car.Transform.SetPositionAndRotation(spawn.Position, spawn.Rotation);
    }
}
