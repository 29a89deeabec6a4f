-- The last revision of each saved game that was deleted. A saved game made again under that name goes on from it, so
-- that no revision of a name ever stands for two different games: a device that knew the old one is refused.

CREATE TABLE platform_saved_game_ends (
    player_id TEXT NOT NULL REFERENCES platform_accounts (player_id),
    name TEXT NOT NULL,
    revision BIGINT NOT NULL,
    PRIMARY KEY (player_id, name)
);
