-- A member's experience of the week is kept in 64 bits: many runs' worth can add past what 32 hold. The table is made
-- again with the wider column, as SQLite changes no column's type in place, and every row is kept. An event's own
-- experience stays in 32 bits: no run earns more than a small part of them.

CREATE TABLE league_members_64 (
    table_id TEXT NOT NULL REFERENCES league_tables (table_id),
    user_id TEXT NOT NULL REFERENCES league_users (user_id),
    week BIGINT,
    xp BIGINT NOT NULL DEFAULT 0,
    xp_evs TEXT NOT NULL DEFAULT '[]',
    joined_at BIGINT NOT NULL,
    stamp BIGINT NOT NULL DEFAULT 0,
    is_rival INTEGER NOT NULL DEFAULT 0,
    rival_xp_final INTEGER NOT NULL DEFAULT 0,
    rival_pace INTEGER NOT NULL DEFAULT 1000,
    profile_stamp BIGINT NOT NULL DEFAULT 0,
    PRIMARY KEY (table_id, user_id)
);

INSERT INTO league_members_64
    (table_id, user_id, week, xp, xp_evs, joined_at, stamp, is_rival, rival_xp_final, rival_pace, profile_stamp)
SELECT table_id, user_id, week, xp, xp_evs, joined_at, stamp, is_rival, rival_xp_final, rival_pace, profile_stamp
FROM league_members;

DROP TABLE league_members;

ALTER TABLE league_members_64 RENAME TO league_members;

CREATE UNIQUE INDEX league_members_one_a_week ON league_members (user_id, week);
